/*
 * Works out what a match costs and earns, takes the payment and builds the seat the player brings
 * into it. GetChallengeEntryFee sets the price that CanAffordChallenge and PayForGame rely on, and
 * payments go through UpdateMoney. Win-streak history is packed into one int per game family,
 * WinStreakZenith and WinStreak2v2: UpdateWinStreak writes it, the streak getters decode it and
 * ToGamePlayer copies it into the seat. Ranks are looked up in Catalog, and each method has its
 * own answer for a rank that is not found.
 */
using Golf.Game.Match;
using Golf.Players;
using Golf.Wire;
using MatchGame = Golf.Game.Match.Game;

namespace Golf.Account;

/// <summary>The player's match operations: fees and rewards, paying, the win-streak history, boosters and the match seat.</summary>
public partial class Player
{
    public const string FREE_WORLD_CUP_ITEM_KEY = "InGameProduct.1FreeWorldCup";
    /// <summary>
    /// Highest place the marker bit can take. Bits 0 to 4 below it hold up to five results, the
    /// newest in bit 0.
    /// </summary>
    private const int M_WIN_STREAK_TOP_BIT = 5;

    /// <summary>The entry fee of a challenge, in diamonds; <paramref name="isPaying"/> uses up a free entry item.</summary>
    public Price GetChallengeEntryFee(ChallengeBase challenge, bool isPaying)
    {
        bool isBig = challenge.IsBigTournament;
        if (isBig && PlayerBigTournamentData.Current is { } big && big.IsFreeAt(AccountServices.NowUtcMs)) return Price.Zero;
        long fee = challenge.SecondaryFee;
        if (fee < 1) return Price.Zero;
        if (this.TimedBonuses is { } timed)
        {
            // Timed bonuses come before the free entries: when they already bring the fee to zero,
            // the method returns and no free entry item is spent.
            fee = timed.GetChallengeFee(fee, challenge.TypeAsGameType, isBig);
            if (fee <= 0) return new Price(fee, MoneyType.SECONDARY);
        }
        if (isBig && challenge.TypeAsGameType == GameType.TOURNAMENT)
        {
            // The special is tested before the item, so an owned free entry is kept while the
            // special runs.
            if (HasFreeWorldCupsFromSpecial) fee = 0;
            else if (this.InGamePurchases is { } purchases && purchases.HasItem(FREE_WORLD_CUP_ITEM_KEY, 1))
            {
                fee = 0;
                if (isPaying) purchases.UseItem(FREE_WORLD_CUP_ITEM_KEY, 1);
            }
        }
        return new Price(fee, MoneyType.SECONDARY);
    }

    /// <summary>
    /// Passing false keeps a mere question from using up a free entry item.
    /// </summary>
    public bool CanAffordChallenge(ChallengeBase challenge) => CanAfford(GetChallengeEntryFee(challenge, false));

    /// <summary>What a finishing place earns in coins (place 0 is first).</summary>
    public Price GetChallengeJackpotPrimary(GameType gameType, int rankPlace, bool isTeamGame, float soloRewardMult)
    {
        var rank = Catalog.FindRank(PlayerRank);
        // A known rank is required for all game types, even those whose reward does not depend on
        // the rank's jackpot.
        if (PlayerRank is null || rank is null) return Price.Zero;
        long j = rank.JackpotPrimary;
        var v = Catalog.Tunables();
        // Places without a case, negative ones included, earn 0, as do missing tunables. Rounding
        // differs by type: a solo product of 12.5 pays 13, a two-against-two product of 12.5 pays
        // 12.
        long value = gameType switch
        {
            GameType.AI or GameType.ZENITH or GameType.FRIENDS => rankPlace == 0 ? j : 0,
            GameType.TOURNAMENT => rankPlace switch
            {
                0 => (isTeamGame ? ServerConstants.TOURNAMENT_JACKPOT_MULT_FOR_WINNER_TEAM : ServerConstants.TOURNAMENT_JACKPOT_MULT_FOR_WINNER) * j,
                1 => ServerConstants.TOURNAMENT_JACKPOT_MULT_FOR_RUNNERUP * j,
                _ => 0,
            },
            GameType.SOLO_CHALLENGE => rankPlace >= 0 && rankPlace < ServerConstants.SOLO_CHALLENGE_REWARDS.Length
                ? (long)MathF.Ceiling(ServerConstants.SOLO_CHALLENGE_REWARDS[rankPlace] * soloRewardMult) : 0,
            GameType.ONE_V_THREE => rankPlace switch
            {
                0 => isTeamGame ? (long)(int)((v?.OneVThreeCoinsSecond ?? 0) * ServerConstants.ONE_V_THREE_WINNER_MULT_TEAM) : 0,
                1 => v?.OneVThreeCoinsSecond ?? 0,
                2 => v?.OneVThreeCoinsThird ?? 0,
                _ => 0,
            },
            GameType.TWO_V_TWO => rankPlace == 0 ? (long)Math.Floor(j * ServerConstants.TWO_V_TWO_JACKPOT_MULT_WINNER) : 0,
            _ => 0,
        };
        return new Price(value, MoneyType.PRIMARY);
    }

    public Price GetChallengeJackpotPrimary(ChallengeBase challenge, bool isTeamGame, int rankPlace) =>
        GetChallengeJackpotPrimary(challenge.TypeAsGameType, rankPlace, isTeamGame, challenge.SoloRewardMult);

    /// <summary>The solo reward of a place, for the rank the player had when the solo challenge started.</summary>
    public Price GetSoloJackpotPrimary(int rankPlace)
    {
        int rankID = this.SoloChallenge?.RankIDOnStart ?? -1;
        // -1 means no starting rank was recorded, so the current rank is used, then id 0. The
        // multiplier comes from that rank's course, so a rank change during the challenge does not
        // alter it.
        if (rankID == -1) rankID = Catalog.FindRank(PlayerRank)?.Id ?? 0;
        var rank = Catalog.FindRankByID(rankID);
        var course = Catalog.FindCourse(rank?.CourseKey);
        if (rank is null || course is null) return Price.Zero;
        return GetChallengeJackpotPrimary(GameType.SOLO_CHALLENGE, rankPlace, false, course.SoloRewardMult);
    }

    /// <summary>Takes the entry and energy fees when a match starts; false and nothing paid when unaffordable.</summary>
    public bool PayForGame(MatchGame game)
    {
        if (game.Challenge is not { } challenge) return false;
        var fee = GetChallengeEntryFee(challenge, false);
        if (!CanAfford(fee)) return false;
        if (fee.Value > 0) UpdateMoney(fee.MoneyType, -fee.Value, false);
        int energyFee = challenge.EnergyFee;
        // Energy is charged after the entry fee and never blocks the match: if the seat is
        // missing, was marked as short of energy, or the balance is too low, the charge is skipped
        // and the result is still true.
        if (energyFee >= 1)
        {
            if (this.TimedBonuses is { } timed) energyFee = timed.GetEnergyFee(energyFee);
            var seat = game.GetMainGamePlayer();
            if (seat is not null && energyFee > 0 && seat.PlayerHadEnoughEnergy && CanAfford(MoneyType.ENERGY, energyFee))
                UpdateMoney(MoneyType.ENERGY, -energyFee, false);
        }
        return true;
    }

    /// <summary>Records a result in the history of the game type's family (position 0 is a win).</summary>
    public void UpdateWinStreak(GameType gameType, int finalPosition)
    {
        if (!_hasWinStreak(gameType)) return;
        int won = finalPosition == 0 ? M_WIN_STREAK_WIN : 0;
        int old = _winStreak(gameType);
        int updated;
        // -1 means no history. The first result puts the marker in bit 1 and the result in bit 0:
        // a win gives 3, a loss 2.
        if (old == -1) updated = 2 + won;
        else
        {
            int n = _markerBit(old);
            if (n >= 0)
            {
                // The marker is removed before the shift so that it cannot turn into a result,
                // then set again one place higher. After a win (binary 11), a loss gives 110:
                // marker in bit 2, the old win in bit 1, the loss in bit 0. At the top the marker
                // stays in bit 5 and the mask drops the oldest result, so 111111 followed by a
                // loss becomes 111110.
                int results = ((old & ~(1 << n)) << 1) & 0x1E;
                updated = results | won | (1 << Math.Min(n + 1, M_WIN_STREAK_TOP_BIT));
            }
            else updated = ((old << 1) & 0x1E) | won | 1;
        }
        if (gameType == GameType.TWO_V_TWO) WinStreak2v2 = updated;
        else WinStreakZenith = updated;
    }

    /// <summary>
    /// The marker's position is the number of recorded games: binary 110 has it in bit 2, hence two
    /// games.
    /// </summary>
    public int GetNumWinStreakGames(GameType gameType)
    {
        if (!_hasWinStreak(gameType)) return 0;
        int value = _winStreak(gameType);
        return value == -1 ? 0 : Math.Max(0, _markerBit(value));
    }

    /// <summary>
    /// Position 0 is the latest game. The bound on the number of games keeps the marker itself from
    /// being read as a win: for binary 110, position 1 is a win and position 2 gives false.
    /// </summary>
    public bool GetWinStreakForPos(GameType gameType, int pos)
    {
        if (!_hasWinStreak(gameType) || _winStreak(gameType) == -1) return false;
        return pos >= 0 && pos < GetNumWinStreakGames(gameType) && (_winStreak(gameType) & (1 << pos)) != 0;
    }

    /// <summary>
    /// ZENITH and AI matches share one history, and TWO_V_TWO has its own.
    /// </summary>
    private static bool _hasWinStreak(GameType gameType) => gameType is GameType.ZENITH or GameType.AI or GameType.TWO_V_TWO;

    private int _winStreak(GameType gameType) => gameType == GameType.TWO_V_TWO ? WinStreak2v2 : WinStreakZenith;

    /// <summary>
    /// Scans from the top down because the highest set bit is the marker and the wins lie below it;
    /// -1 means no bit is set.
    /// </summary>
    private static int _markerBit(int value)
    {
        for (int bit = M_WIN_STREAK_TOP_BIT; bit >= 0; bit--)
            if ((value & (1 << bit)) != 0) return bit;
        return -1;
    }

    /// <summary>
    /// The rank limit concerns just ZENITH and AI matches played alone. It is an upper bound on the
    /// display number, and a rank missing from the catalog is compared as -1.
    /// </summary>
    public bool CanUseBoosters(GameType gameType, bool isTeamGame, bool isSpectating)
    {
        if (GameTypeExtension.IsSinglePlayer((int)gameType)) return false;
        if (isSpectating || isTeamGame) return true;
        if (gameType is not (GameType.ZENITH or GameType.AI)) return true;
        if (PlayerRank is null) return false;
        int displayNum = Catalog.FindRank(PlayerRank)?.DisplayNum ?? -1;
        return displayNum <= ServerConstants.BOOSTER_MINIMUM_RANK_TO_USE;
    }

    /// <summary>The local player's seat in a match; without energy the ball plays with the minimum ratings.</summary>
    public GamePlayer ToGamePlayer(bool hasEnoughEnergy, bool checkIfBallIsDead, GameType gameType)
    {
        var seat = new GamePlayer
        {
            Identity = Identity,
            CurrXP = CurrXP,
            InvitationStatus = InvitationStatus,
            PlayerHadEnoughEnergy = hasEnoughEnergy,
            PlayerRank = PlayerRank?.Clone(),
            WinStreak = gameType switch
            {
                GameType.TWO_V_TWO => WinStreak2v2,
                GameType.ZENITH or GameType.AI => WinStreakZenith,
                _ => -1,
            },
            LastSeasonPosition = LastSeasonPosition,
        };
        // The swap must come before the ball is cloned below, or the seat would carry the dead
        // ball.
        if (checkIfBallIsDead) this.ChangeBallIfDead(1);
        if (this.PlayerBall is { } own)
        {
            // The ratings are changed on a clone, so bonuses and penalties for this match stay off
            // the player's own ball.
            var ball = own.Clone();
            if (hasEnoughEnergy)
            {
                // The bonus is scaled by ten to the units of the ball's ratings: an increase of 3
                // adds 30 to each.
                int inc = (this.TimedBonuses?.GetBallForcePrecisionInc() ?? 0) * 10;
                if (inc > 0)
                {
                    ball.ForcePCI += inc;
                    ball.PrecisionPCI += inc;
                }
            }
            else
            {
                ball.ForcePCI = ServerConstants.PLAYER_MIN_FORCE_I;
                ball.PrecisionPCI = ServerConstants.PLAYER_MIN_PRECISION_I;
            }
            seat.PlayerBall = ball;
        }
        return seat;
    }

    /// <summary>A timed-bonus offer can be bought again once its running bonus ended and its delay passed.</summary>
    public bool CanBuyTimedBonus(TimedBonus bonus)
    {
        if (bonus.DelayUntilNextS <= 0 || this.TimedBonuses is not { } timed) return true;
        long finish = timed.GetFinishTS((PlayerTimedBonusType)bonus.Type);
        if (finish == -1) return false;
        // The delay is in seconds and the times are in milliseconds: a finish at 10,000 with a
        // delay of 5 allows buying from 15,000 on.
        return AccountServices.NowUtcMs >= finish + bonus.DelayUntilNextS * 1000L;
    }

    /// <summary>
    /// Returns -2 when no delay applies and -1 when there is no finish time. Otherwise the wait is
    /// cut to whole seconds: finish 10,000, delay 5 and now 13,500 leave 1,500 ms, returned as 1.
    /// </summary>
    public int SecsLeftForNextPurchase(TimedBonus bonus)
    {
        if (bonus.DelayUntilNextS <= 0 || this.TimedBonuses is not { } timed) return -2;
        long finish = timed.GetFinishTS((PlayerTimedBonusType)bonus.Type);
        if (finish == -1) return -1;
        return (int)((finish + bonus.DelayUntilNextS * 1000L - AccountServices.NowUtcMs) / 1000);
    }
}
