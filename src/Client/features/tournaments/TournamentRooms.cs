using Golf.Account;
using Golf.Api;
using Golf.Wire;

namespace Golf.Features.Tournaments;

/// <summary>The local player's tournament room (the player's own record of it) and the big-tournament record.</summary>
public sealed class TournamentRooms : ITournamentRooms
{
    /// <summary>The local player's current room: the area keeps it on the player, where the tournament states read it.</summary>
    public TournamentRoomDTO? PlayerTournamentRoom
    {
        get => LocalPlayer.Current?.CurrTournamentRoom;
        set
        {
            if (LocalPlayer.Current is { } player) player.CurrTournamentRoom = value;
        }
    }

    public void UpdateBigTournamentData(object data)
    {
        if (data is not PlayerBigTournamentData record) return;
        if (PlayerBigTournamentData.Current is { } current) current.UpdateFrom(record);
        else PlayerBigTournamentData.Current = record;
    }

    public string? FirstBigTournamentKey => Tournament.GetTournament(true)?.Key;
}
