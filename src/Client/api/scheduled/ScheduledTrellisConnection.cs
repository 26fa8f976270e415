using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Api;

/// <summary>
/// The notices the server pushes on its own schedule: the end of a solo day, a prize won, the end of a
/// season. Their results are stored in the player's pending results and given at once; the player's
/// solo state, team, season, rank, statistics and tags follow.
/// </summary>
public sealed class ScheduledTrellisConnection : AreaConnection
{
    private const string P = "com.quorvel.zenith.server.event.scheduled.notify.";
    public const string EVENT_NOTIFY_DAILY_UPDATES = P + "NotifyDailyUpdates";
    public const string EVENT_NOTIFY_PRIZE_WON = P + "NotifyPrizeWon";
    public const string EVENT_NOTIFY_SEASON_UPDATES = P + "NotifySeasonUpdates";
    public const string EVENT_HAS_SEEN_RESULTS = "com.quorvel.zenith.server.event.results.NotifyHasSeenResults";

    /// <summary>Raised after each daily update.</summary>
    public event Action? SignalOnSoloChallengeFinished;

    public ScheduledTrellisConnection(CClient? client, ApiHost? host = null)
        : base(client, host)
    {
        On(EVENT_NOTIFY_DAILY_UPDATES, _onTrellisNotifyDailyUpdates);
        On(EVENT_NOTIFY_PRIZE_WON, _onTrellisNotifyPrizeWon);
        On(EVENT_NOTIFY_SEASON_UPDATES, _onTrellisNotifySeasonUpdates);
    }

    /// <summary>
    /// Tells the server the player has seen his results (no attachment, no answer). Only on a live
    /// session: home also ends on the way to "Disconnect", and a send without a socket would end the
    /// session a second time as a lost server, hiding the real reason.
    /// </summary>
    public void HasSeenResults()
    {
        if (Client is { IsDestroyed: false, IsConnectedAndAuthed: true } client) client.Publish(EVENT_HAS_SEEN_RESULTS, null, null);
    }

    private void _onTrellisNotifyDailyUpdates(CEventDTO dto)
    {
        if (!Host.App.IsAppRunning || !dto.Validate<NotifyDailyUpdatesDTO>(true, true)) return;
        _updateFromDaily((NotifyDailyUpdatesDTO)dto.Attachment!);
        SignalOnSoloChallengeFinished?.Invoke();
    }

    private void _updateFromDaily(NotifyDailyUpdatesDTO msg)
    {
        if (LocalPlayer.Current is { } player)
        {
            if (player.Results is { } results && msg.PrevSoloChallengeResults is { } solo)
            {
                results.SetSoloResults(solo);
                results.GiveSoloResultsToPlayer(player);
            }
            if (Host.Solo.SoloChallenge is { } state && msg.PlayerSoloChallenge is { } server) state.UpdateFrom(server);
            if (msg.TeamDaily is { } daily && player.TeamKey is { } teamKey && Host.Teams.FindCachedTeam(teamKey) is { } team)
                team.UpdateDailyProgress(daily.DailyGamesLimit, daily.DailyGamesPlayed, daily.SeasonProgress);
        }
        if (msg.Season is { } season)
        {
            Season.Current ??= new Season();
            Season.Current.UpdateFrom(season);
        }
    }

    private void _onTrellisNotifyPrizeWon(CEventDTO dto)
    {
        if (!Host.App.IsAppRunning || !dto.Validate<PrizeWonResults>(true, true)) return;
        if (LocalPlayer.Current is not { Results: { } results } player) return;
        var won = (PrizeWonResults)dto.Attachment!;
        // The results may keep this very record: it must outlive the dispatch.
        dto.Attachment = null;
        var incoming = won.PrizeWon;
        results.SetPrizeResults(won);
        // The prize that came is granted, even when the held results took its values over.
        if (incoming is not null) Host.Prizes.GivePrize(incoming);
    }

    private void _onTrellisNotifySeasonUpdates(CEventDTO dto)
    {
        if (!Host.App.IsAppRunning || !dto.Validate<NotifySeasonUpdatesDTO>(true, true)) return;
        if (LocalPlayer.Current is not { } player) return;
        var msg = (NotifySeasonUpdatesDTO)dto.Attachment!;
        if (player.Stats is { } stats && msg.PrevSeasonResults is { } prev && msg.PrevSeasonStats is { } prevStats)
            stats.UpdateSeasonStatsFrom(prev.PrevSeasonNum, prevStats);
        PlayerRank? oldRank = null;
        if (player.PlayerRank is { } rank && msg.PlayerRank is { } newRank)
        {
            oldRank = (PlayerRank)rank.Clone();
            rank.UpdateFrom(newRank);
        }
        if (player.Results is { } results && msg.PrevSeasonResults is { } seasonResults)
        {
            results.SetSeasonResults(seasonResults);
            results.GiveSeasonResultsToPlayer(player, Host.Teams.FindCachedTeam);
        }
        if (msg.GotTags) Host.Statistics.UpdateTags(msg.Tags, oldRank);
    }

    public override void Destroy()
    {
        base.Destroy();
        SignalOnSoloChallengeFinished = null;
    }
}
