using Golf.Account;
using Golf.Api;
using Golf.Kit;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>
/// "CleanUpTournament": leaves the tournament on the server, clears the local tournament data and
/// chooses what follows: the course choice or "Team" after a cancellation, "Home" when a card family
/// waits to be claimed, "CheckAds" after a started tournament, else "Team" or "Home".
/// </summary>
public sealed class StateCleanUpTournament(FeatureContext context) : State(StateNames.STATE_CLEAN_UP_TOURNAMENT)
{
    public bool IsTournamentCancelled { get; set; }
    public bool IsTeamTournament { get; set; }

    private string? m_tournamentKey;

    /// <summary>The tournament to leave, set before a disconnection.</summary>
    public string? TournamentKey { set => m_tournamentKey = value; }

    /// <summary>Where the clean-up goes, as a table of its cases.</summary>
    public static (string State, object? Arg) NextState(bool cancelled, bool team, bool canClaimFamily, bool started) => (cancelled, team) switch
    {
        (true, true) => (StateNames.STATE_TEAM, null),
        (true, false) => (StateNames.STATE_COURSES_CHOOSE, GameType.TOURNAMENT),
        _ when canClaimFamily => (StateNames.STATE_HOME, null),
        _ when started => (StateNames.STATE_CHECK_ADS, GameType.TOURNAMENT),
        (_, true) => (StateNames.STATE_TEAM, null),
        _ => (StateNames.STATE_HOME, null),
    };

    public override void Begin(object? arg)
    {
        if (arg is not null) m_tournamentKey = arg as string;
        var player = LocalPlayer.Current;
        var room = player?.CurrTournamentRoom;
        m_tournamentKey ??= room?.TournamentKey;
        var api = context.Api();
        if (api?.Area<TournamentTrellisConnection>() is { } connection)
        {
            if (m_tournamentKey is not null) connection.LeaveTournament(room?.Key ?? connection.TempTournamentRoom?.Key, m_tournamentKey);
            connection.Clean();
            connection.ClearTempTournamentRoom();
        }
        Viz.FSM?.GetState<StateTournamentConnect>()?.ForgetFee();
        bool team = IsTeamTournament || room?.IsTeamTournament == true;
        bool started = room?.IsStarted == true;
        room?.Destroy();
        if (player is not null) player.CurrTournamentRoom = null;
        if (api?.IsMaintenanceScheduled == true)
        {
            context.MatchHost()?.DisconnectForMaintenance();
            return;
        }
        var (next, nextArg) = NextState(IsTournamentCancelled, team, player?.GOCCards is { CanClaimAnyFamilyComplete: true }, started);
        if (next == StateNames.STATE_CHECK_ADS && Viz.FSM?.GetState(StateNames.STATE_CHECK_ADS) is IAfterMatchAds ads) ads.WasTeamGame = team;
        Viz.FSM?.ChangeState(next, nextArg);
    }

    public override void End()
    {
        if (KLUI.CurrController is TournamentRoomUIController ui && ui) ui.Clean();
        m_tournamentKey = null;
        IsTournamentCancelled = false;
        IsTeamTournament = false;
    }

    public override void Destroy()
    {
        base.Destroy();
        End();
    }
}
