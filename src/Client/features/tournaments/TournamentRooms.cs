using Golf.Api;
using Golf.Wire;

namespace Golf.Features.Tournaments;

/// <summary>The local player's tournament room and big-tournament record.</summary>
public sealed class TournamentRooms : ITournamentRooms
{
    public TournamentRoomDTO? PlayerTournamentRoom { get; set; }

    public void UpdateBigTournamentData(object data)
    {
        if (data is not PlayerBigTournamentData record) return;
        if (PlayerBigTournamentData.Current is { } current) current.UpdateFrom(record);
        else PlayerBigTournamentData.Current = record;
    }

    public string? FirstBigTournamentKey =>
        Tournament.GetTournament(true)?.Key;
}
