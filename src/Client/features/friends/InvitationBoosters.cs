using Golf.Account;
using Golf.Players;
using Golf.Wire;

namespace Golf.Features.Friends;

/// <summary>The boosters that go with a friend's invitation, sent or accepted: the same choice on both sides of a friend match.</summary>
public static class InvitationBoosters
{
    /// <summary>The saved choice refreshed by the preselection (what is still owned, else the dearest owned), kept to what a friend match allows.</summary>
    public static List<string> Choose(Player me)
    {
        if (me.Boosters is not { } boosters) return [];
        var save = PlayerSave.Get();
        save.UpdateLastBoostersChosen(boosters.PreselectBoosters(save.LastBoostersChosen));
        return boosters.ValidateBoosters(save.LastBoostersChosen, me.CanUseBoosters(GameType.FRIENDS, false, false));
    }
}
