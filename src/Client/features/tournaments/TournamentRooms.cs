using Golf.Api;
using Golf.Wire;

namespace Golf.Features.Tournaments;

/// <summary>The local player's tournament room and big-tournament record.</summary>
public sealed class TournamentRooms : ITournamentRooms
{
    public TournamentRoomDTO? PlayerTournamentRoom { get; set; }

    public void UpdateBigTournamentData(object data)
    {
        if (data is PlayerBigTournamentData record) PlayerBigTournamentData.Current = record;
    }

    public string? FirstBigTournamentKey =>
        Quorvel.Viz.LocalDB?.GetByLocation<Tournament>("Tournament.", null).Find(t => t.IsBigTournament)?.Key;
}
