using Golf.Wire;
using Quorvel;

namespace Golf.Account;

/// <summary>Whether the local player may pick a challenge: a ranked course only when it is the course of the player's own rank.</summary>
public static class ChallengeChoice
{
    extension(ChallengeBase challenge)
    {
        public bool CanBeChosen => challenge.IsZenith
            ? challenge.Key == (LocalPlayer.Current?.PlayerRank?.RankKey is { } rankKey ? Viz.LocalDB?.Get<Rank>(rankKey)?.CourseKey ?? "" : "")
            : GameTypeExtension.CanBeChosen(challenge.Type);
    }
}
