using Golf.Players;
using Engine;
using Golf.Account;
using Golf.Features;
using Golf.Features.Cards;
using Golf.Features.Events;
using Golf.Features.Lobby;
using Golf.Kit;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The end-of-match sequence on the course choice over the shipped catalogs, from an end record written
/// here: a won ranked match that brought a notch and three cards (--scene EndOfMatch), or a lost one that
/// cost a notch in a running season (--scene EndOfMatchLost), which ends on the buy-back offer, or a won
/// match played with a lent ball (--scene EndOfMatchTrial), which ends on the offer to keep it, or a match that reached the
/// last step of a running progress event (--scene EndOfMatchProgress), which plays the step's sequence with its confetti, coins,
/// diamonds and card. "[EndOfMatch] …" lines tell the window tests which steps waited.
/// </summary>
internal static class EndOfMatchScene
{
    internal const string Name = "EndOfMatch", LOST = "EndOfMatchLost", TRIAL = "EndOfMatchTrial", PROGRESS = "EndOfMatchProgress";

    internal static void Build(bool won, bool trial = false, bool progress = false)
    {
        var root = ShowcaseFixture.Root(ui: true);
        var script = root.AddComponent<EndOfMatchScript>();
        // The progress popup as the app composes it, with the card reveal.
        var cards = FeatureContext.None.With<ICardWidgets>(new CardWidgets(FeatureContext.None));
        var context = progress ? cards.With<IEventWidgets>(new EventWidgets(cards, () => "P")) : null;
        (script.Screen, script.Won, script.Trial, script.Progress) = (CoursesChooseScene.Build(context), won, trial, progress);
    }
}

internal sealed class EndOfMatchScript : Component
{
    public CoursesChooseUIController? Screen;
    public bool Won, Trial, Progress;
    private CoursesChooseEndGameAnim.CCEndGameAnimState m_last;
    private RewardsAnimSteps m_lastProgress;
    private int m_onStep;
    private bool m_seeded;

    /// <summary>A progress event of steps at 3, 6 and 10 games; the match was the tenth.</summary>
    private static readonly SpecialProgress s_progress = new() { Key = "Special.ProgressSpring", Type = (int)SpecialType.PROGRESS, NumGames = [3, 6, 10] };

    protected override void Start()
    {
        if (Screen is null) return;
        var catalogs = CoursesScript.LoadCourseCatalogs();
        if (Trial) Viz.LocalDB!.AddAll(catalogs.Get<BallsJSON>()?.entities);
        // The shipped cards, so the reveal names them.
        if (Won) Viz.LocalDB!.AddAll(catalogs.Get<CardsJSON>()?.entities);
        // The step's card counts against the player's ball, whose catalog entry the reveal reads.
        if (Progress)
        {
            Viz.LocalDB!.AddAll(catalogs.Get<BallsJSON>()?.entities);
            ShowcaseFixture.RunningSpecials(new OneSpecial(s_progress));
        }
        // The offer counts down a minute here, so a slow machine's screenshot still finds it.
        if (!Won && Screen.ReloadVictories is { } reload) reload.SecondsToReload = 60;
        // The lost match falls in a running season, whose title and countdown show; the won one has none.
        const long DAY_MS = 86_400_000;
        if (!Won) ShowcaseFixture.RunningSeason(new Season { Num = 3, RankingEndDateTS = AccountServices.NowUtcMs + 2 * DAY_MS + 3_600_000, EndDateTS = AccountServices.NowUtcMs + 9 * DAY_MS });
        // Won: from the first rank's second notch to the next rank. Lost: the other way round.
        var (before, now) = Won ? (("Rank.Rank0", 2), ("Rank.Rank1", 0)) : (("Rank.Rank1", 0), ("Rank.Rank0", 2));
        var me = new Player { Key = "User.me", GolfNickname = "Putter", GolfUID = 1, PlayerRank = new PlayerRank { RankKey = now.Item1, RankNotches = now.Item2 } };
        me.SetMoney([500, 20, 5]);
        // The end message's cards are in the inventory already, as its handler grants them before the sequence.
        if (Won) me.Cards!.Cards = new() { ["Force1"] = 2, ["Precision1"] = 1 };
        ShowcaseFixture.Player(me);
        Screen.GameObject.SetActive(true);
        Screen.SignalOnAnimationFinish += () => Log.Info("[EndOfMatch] finished; waited " + string.Join(",", Screen.EndGameAnim!.Waited));
        var p = new EndGameParams
        {
            LastCoursePlayed = Viz.LocalDB!.Get<ChallengeBase>("Course.Course9"),
            HasWin = Won,
            HasEnoughEnergy = true,
            PreviousRank = new PlayerRank { RankKey = before.Item1, RankNotches = before.Item2 },
            CardsWon = Won ? ["Card.Force1", "Card.Force1", "Card.Precision1", "Card.Coins100"] : [],
        };
        if (Trial) _tried(p);
        if (Progress) _progressStep(p, me);
        Screen.PlayEndGameAnimation(p);
    }

    // The rank as it was and no cards of the match, so the sequence comes to the step soon; the step gave coins, diamonds and a card.
    private static void _progressStep(EndGameParams p, Player me)
    {
        (p.CardsWon, p.PreviousRank) = ([], me.PlayerRank!.Clone());
        me.Stats!.SpecialProgressPoints = 10;
        me.SetMoney([800, 40, 5]);
        me.Cards!.Cards = new() { ["Precision1"] = 1 };
        me.PlayerBall = new PlayerBall { BallKey = "Ball.DefaultBall", ForcePCI = 600, PrecisionPCI = 500 };
        p.ProgressPrize = new PrizeWon { Money = [800, 40, -1], OriginalMoney = [500, 20], CardKeysMap = new() { ["Card.Precision1"] = 1 } };
    }

    private sealed class OneSpecial(Special special) : Golf.Api.ISpecials
    {
        public bool IsSpecialActive(int specialType) => specialType == special.Type;

        public Special? GetSpecialActive(SpecialType specialType) => specialType == SpecialType.NONE || (int)specialType == special.Type ? special : null;

        public Special? GetSpecialActiveForGameType(GameType gameType) => null;
    }

    // The match was played with a lent ball whose pack the store prices: the sequence ends on the offer to keep it.
    private void _tried(EndGameParams p)
    {
        var ball = Viz.LocalDB!.GetByLocation<CBall>("Ball.", null).First(b => b.BonusForcePCI > 0);
        var iap = new PackProductIAP { ProductID = "zenith_trial_showcase", BallCategoryType = ball.Category, NumCardsGiven = 10, Money = [2500, 0] };
        Viz.LocalDB.Add(new PackProduct { Key = "PackProduct.TrialShowcase", IAPs = [iap] });
        if (Screen?.EndGameAnim is { } anim) anim.Prices = () => new ShowcasePrices();
        // The rank as it was, so no new league's ball is announced before the offer.
        (p.CardsWon, p.PreviousRank, p.TrialBallKey, p.TrialPackProductKey) = ([], LocalPlayer.Current!.PlayerRank!.Clone(), ball.Key, "PackProduct.TrialShowcase");
    }

    private sealed class ShowcasePrices : IStoreTexts
    {
        public string? GetLocalisedPriceStr(string? productID) => "4,99 €";

        public string? GetLocalisedTitle(string? productID) => "Trial pack";
    }

    private float m_shownFor;
    private int m_revealed;

    protected override void Update()
    {
        if (Screen?.PopupProgress is PopupProgress progress)
        {
            // Seeded effects: each run throws the same confetti and smoke, so the window tests see the same frames.
            if (!m_seeded)
            {
                m_seeded = true;
                for (int i = 0; i < progress.FxConfetti.Count; i++) progress.FxConfetti[i].Seed = i + 1;
                if (progress.ProgressRewardsAnim?.FxSmoke is { } smoke) smoke.Seed = 7;
            }
            if (progress.CurrentAnimStep != m_lastProgress)
            {
                m_lastProgress = progress.CurrentAnimStep;
                m_onStep = 0;
                Log.Info("[EndOfMatch] progress " + m_lastProgress + " at frame " + Time.FrameCount);
            }
            // The player reads the path a second, then presses continue.
            if (m_lastProgress == RewardsAnimSteps.CLEAN && ++m_onStep == 60 && progress.IsShowing) progress.BtnPlay?.OnClick.Invoke();
        }
        // The player taps each revealed card away once it has been up a while: the match's, then the step's.
        var cards = Screen?.PopupProgress is PopupProgress { CardGiftManager: Golf.Features.Cards.CardGiftManager stepCards } && stepCards.GameObject.ActiveInHierarchy
            ? stepCards : Screen?.CardAnimation;
        if (cards?.CardGiftDisplayer is { } reveal && reveal.GameObject.ActiveInHierarchy && reveal.State == Golf.Features.Cards.CardDisplayerAnimState.SHOW_MONEY)
        {
            m_shownFor += Time.DeltaTime;
            if (m_shownFor >= 1.2f)
            {
                Log.Info("[EndOfMatch] card " + reveal.CardFront?.Card?.Key + " to " + reveal.NewNumCard + " (" + ++m_revealed + ")");
                m_shownFor = 0f;
                reveal.Hide();
            }
        }
        if (Screen?.EndGameAnim is not { } sequence || sequence.State == m_last) return;
        m_last = sequence.State;
        Log.Info("[EndOfMatch] step " + m_last);
    }
}
