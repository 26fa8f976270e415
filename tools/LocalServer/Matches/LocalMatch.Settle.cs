using System.Text.Json.Nodes;
using Golf.Api;
using Golf.LocalServer.Accounts;
using Golf.Wire;

namespace Golf.LocalServer.Matches;

// What a match costs and pays, kept in each player's record: the fees and the ball's use when it
// starts, and at its end the gains of each place by the client's rules (MatchRulesWorker).
internal sealed partial class LocalMatch
{
    /// <summary>
    /// The start of the match takes what the client's own start takes: the entry fee, the energy of a player who
    /// had it, one use of the ball; a running unlimited energy or ball life waives its part.
    /// </summary>
    private void _charge()
    {
        var course = m_maker.Server.Catalogs.Get<Course>(m_game.ChallengeKey);
        long nowMS = m_maker.Server.NowMS, nowS = nowMS / 1000;
        foreach (var seat in m_seats)
        {
            // A player who left before the start pays nothing.
            if (seat.Account is not { } account || seat.HasLeft) continue;
            m_maker.Server.Records.With(account.Key, account.GolfUID, r =>
            {
                if (course is { SecondaryFee: >= 1 } && r.Balance(1) >= course.SecondaryFee) r.AddMoney(1, -course.SecondaryFee);
                if (course is not null && seat.Player.PlayerHadEnoughEnergy && !r.HasValidTimedBonus(PlayerTimedBonusType.UNLIMITED_ENERGY, nowMS))
                    EnergyRule.TryTake(r, m_maker.Server.Catalogs, course.EnergyFee, nowS);
                string ball = PlayerAllBalls.Sanitise(r.BallKey);
                if (!r.HasValidTimedBonus(PlayerTimedBonusType.UNLIMITED_BALL_LIFE, nowMS) && r.Balls.TryGetValue(ball, out int uses) && uses > 0) r.Balls[ball] = uses - 1;
                return true;
            }, true);
        }
    }

    /// <summary>Every player's rank and win streak as the rules read them, with the place each finished at.</summary>
    private string _settleRequest(IReadOnlyList<GamePlayerResults> results)
    {
        var players = new JsonArray();
        foreach (var seat in m_seats)
        {
            players.Add(Gains.Player(seat.Record, results.First(r => r.PlayerKey == seat.Player.Key).FinalPosition, m_game.Type));
        }
        // A competition's match pays nothing of its own: the competition pays its places.
        return Gains.Request(m_game.Type, Finished is null ? m_game.ChallengeKey : null, players);
    }

    /// <summary>Applies the rules' answer to each account and sends each connected player his end of the match.</summary>
    private async Task _settle(string request, List<GamePlayerResults> results, List<List<GamePlayerResults?>?> groups, List<string> winners)
    {
        var answer = JsonNode.Parse(await m_maker.BotTurns.Settle(request))!.AsObject();
        if (answer["error"] is { } error) m_maker.Log($"{Key}: the gains could not be reckoned ({error}); balances stay");
        var byKey = (answer["players"] as JsonArray ?? []).ToDictionary(p => (string)p!["key"]!, p => p!);
        foreach (var seat in m_seats)
        {
            if (seat.Account is not { } account) continue;
            var own = results.First(r => r.PlayerKey == seat.Player.Key);
            byKey.TryGetValue(account.Key, out var gains);
            var catalogs = m_maker.Server.Catalogs;
            List<NotifyNewUnlockedAchievementDTO> unlocked = [];
            Promotions.OfferRecord? offer = null;
            var dto = m_maker.Server.Records.With(account.Key, account.GolfUID, r =>
            {
                // The achievements count the match with what the gains change (level, balls).
                var before = AchievementHandlers.Levels(r, catalogs);
                GroupGains.CountVictory(r, m_game.Type, own.FinalPosition, seat.HasLeft);
                var finished = Gains.Apply(r, m_game.Type, own.FinalPosition, gains, catalogs.EloLimits(), catalogs.VictoriesPerGift, catalogs.Ranks);
                if (!seat.HasLeft) GroupGains.WinnerCards(r, finished, m_game.Type, catalogs.Get<Course>(m_game.ChallengeKey), m_maker.Server.Cards);
                Grants.VictoriesGift(r, finished, m_game.Type, gains is not null, catalogs, m_maker.Server.Cards);
                Grants.MatchVideos(r, finished, catalogs.Tunables, m_maker.Server.NowMS);
                if (!seat.HasLeft) Grants.DiamondFeeWin(r, finished, m_game.Type, catalogs.Get<Course>(m_game.ChallengeKey), m_maker.Server.Rules.Economy.DiamondFeeWinMultiplier, catalogs);
                // A competition's match earns no experience of its own either: the competition's places do.
                if (Finished is null) Gains.AwardXP(r, finished, m_maker.Server.Rules.Progress, m_game.Type, own.FinalPosition, seat.HasLeft);
                Gains.ApplyTimedBonuses(r, finished, m_maker.Server.NowMS);
                var (progress, stepPrize) = m_maker.Server.Specials.CountMatch(r, m_game.Type, seat.HasLeft, own.FinalPosition == 0 && !seat.HasLeft);
                (finished.PlayerStatsDTO ??= new PlayerStatsDTO()).SpecialProgressPoints = progress;
                if (stepPrize is not null) finished.PrizeWon = stepPrize;
                (finished.GocCardsWonKeys, finished.GocPoints) = m_maker.Server.CardEvent.CountMatch(r, own.FinalPosition == 0, seat.HasLeft);
                AchievementHandlers.CountMatch(r, m_game.ChallengeKey, own.FinalPosition == 0 && !seat.HasLeft, seat.HolesInOne);
                _countHeadToHead(r, seat, own.FinalPosition, results);
                unlocked = AchievementHandlers.Unlocked(r, before, catalogs);
                offer = m_maker.Server.Promotions.OnMatchEnd(r, finished, m_game.Type, own.FinalPosition == 0, seat.HasLeft, m_maker.Server.NowMS);
                return finished;
            }, true);
            dto.NumTeamPointsWon = _creditTeam(account, m_game.Type, seat.HasLeft, own.FinalPosition);
            m_maker.Server.TeamObjectives.CountMatch(account, m_game.Type, [.. m_seats.Where(s => !ReferenceEquals(s, seat)).Select(s => s.Player.Key!)], TeamKey is not null);
            dto.GameKey = Key;
            dto.WinnerKeys = winners;
            dto.PlayerResults = groups;
            m_maker.Log($"{Key}: {account.Key} place {own.FinalPosition}, +{dto.MoneyPrimaryWon} coins, now {dto.NewMoneyPrimaryAmount}, {dto.PlayerRank?.RankKey} {dto.PlayerRank?.RankNotches}");
            if (seat is { Connection: { IsClosed: false } conn, HasLeft: false })
            {
                conn.Send(GameTrellisConnection.EVENT_NOTIFY_GAME_FINISHED, dto);
                foreach (var notice in unlocked) conn.Send(AchievementTrellisConnection.EVENT_NOTIFY_NEW_ACHIEVEMENT, notice);
                if (offer is not null) conn.Send(Promotions.PromotionOffers.EVENT_NOTIFY_NEW_PROMOTION, m_maker.Server.Promotions.Notice(offer));
            }
            // One who left hears no end of the match: an offer reaches him with his new tags.
            else if (offer is not null && seat.Connection is { IsClosed: false } left) m_maker.Server.Promotions.Announce(left, dto.Tags, offer);
        }
        m_maker.Forget(this);
        // Off this match's task and locks: the competition may start other matches.
        if (Finished is { } finished) _ = Task.Run(() => finished(this, results));
        if (Ended is { } ended) _ = Task.Run(() => ended(this, results));
    }

    // Against each other account of the match, as the client counts it from the places: ahead a win, behind a defeat.
    private void _countHeadToHead(PlayerRecord r, Seat seat, int position, List<GamePlayerResults> results)
    {
        foreach (var other in m_seats)
        {
            if (other.Account is null || ReferenceEquals(other, seat)) continue;
            int theirs = results.First(x => x.PlayerKey == other.Player.Key).FinalPosition;
            if (theirs == position) continue;
            if (!r.HeadToHead.TryGetValue(other.Account.Key, out var score)) r.HeadToHead[other.Account.Key] = score = new HeadToHeadRecord();
            if (position < theirs) score.Victories++;
            else score.Defeats++;
        }
    }

    /// <summary>The team points of the player's place (a quit loses them) added to his team; what he won for it, 0 without a team.</summary>
    private int _creditTeam(LocalAccount account, int gameType, bool didQuit, int position)
    {
        var server = m_maker.Server;
        string? teamKey = server.Records.Snapshot(account.Key, account.GolfUID).TeamKey;
        int points = didQuit ? GameTypeExtension.GetTeamPointsWonQuit(gameType, false) : GameTypeExtension.GetTeamPointsWon(gameType, position, false);
        return server.Teams.With(view =>
        {
            if (points == 0 || view.Find(teamKey) is not { } team || !team.Members.Contains(account.Key)) return 0;
            view.AddPoints(team, account.Key, points);
            return points;
        });
    }
}
