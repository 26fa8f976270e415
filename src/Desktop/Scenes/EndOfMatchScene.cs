using Engine;
using Golf.Account;
using Golf.Features.Lobby;
using Golf.Features.Match;
using Golf.Wire;
using Quorvel;

namespace Desktop;

/// <summary>
/// The end-of-match sequence on the course choice over the shipped catalogs, from an end record written
/// here: a won ranked match that brought a notch and three cards (--scene EndOfMatch), or a lost one that
/// cost a notch in a running season (--scene EndOfMatchLost), which ends on the buy-back offer. "[EndOfMatch] …" lines tell
/// the window tests which steps waited.
/// </summary>
internal static class EndOfMatchScene
{
    internal const string Name = "EndOfMatch", LOST = "EndOfMatchLost";

    internal static void Register(SceneSystem scenes)
    {
        scenes.Register(Name, _ => Build(won: true));
        scenes.Register(LOST, _ => Build(won: false));
    }

    private static void Build(bool won)
    {
        KLUI.Init();
        var texts = new LocaliseManager();
        Golf.Game.Hud.HudText.Texts = () => texts;
        var root = new GameObject("Viz");
        root.AddComponent<Viz>();
        var script = root.AddComponent<EndOfMatchScript>();
        (script.Screen, script.Won) = (CoursesChooseScene.Build(), won);
    }
}

internal sealed class EndOfMatchScript : Component
{
    public CoursesChooseUIController? Screen;
    public bool Won;
    private CoursesChooseEndGameAnim.CCEndGameAnimState m_last;

    protected override void Start()
    {
        if (Screen is null) return;
        CoursesScript.LoadCourseCatalogs();
        // The offer counts down a minute here, so a slow machine's screenshot still finds it.
        if (!Won) Golf.Features.Courses.ReloadVictoriesDisplayer.M_TIME_IN_SECONDS_TO_RELOAD = 60;
        // The lost match falls in a running season, whose title and countdown show; the won one has none.
        const long DAY_MS = 86_400_000;
        if (!Won) Season.Current = new Season { Num = 3, RankingEndTS = AccountServices.NowUtcMs + 2 * DAY_MS + 3_600_000, EndTS = AccountServices.NowUtcMs + 9 * DAY_MS };
        // Won: from the first rank's second notch to the next rank. Lost: the other way round.
        var (before, now) = Won ? (("Rank.Rank0", 2), ("Rank.Rank1", 0)) : (("Rank.Rank1", 0), ("Rank.Rank0", 2));
        var me = new Player { Key = "User.me", GolfNickname = "Putter", GolfUID = 1, PlayerRank = new PlayerRank { RankKey = now.Item1, RankNotches = now.Item2 } };
        me.SetMoney([500, 20, 5]);
        LocalPlayer.Current = me;
        Screen.GameObject.SetActive(true);
        Screen.SignalOnAnimationFinish += () => Log.Info("[EndOfMatch] finished; waited " + string.Join(",", Screen.EndGameAnim!.Waited));
        Screen.PlayEndGameAnimation(new EndGameParams
        {
            LastCoursePlayed = Viz.LocalDB!.Get<ChallengeBase>("Course.Course9"),
            HasWin = Won,
            HasEnoughEnergy = true,
            PreviousRank = new PlayerRank { RankKey = before.Item1, RankNotches = before.Item2 },
            CardsWon = Won ? ["Card.Force1", "Card.Force1", "Card.Precision1", "Card.Coins100"] : [],
        });
    }

    protected override void Update()
    {
        if (Screen?.EndGameAnim is not { } sequence || sequence.State == m_last) return;
        m_last = sequence.State;
        Log.Info("[EndOfMatch] step " + m_last);
    }
}
