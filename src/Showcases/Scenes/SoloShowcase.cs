/*
 * Shows the solo challenge's main screen with a made-up day and group. Build sets up the root and
 * the solo scene and adds SoloShowcaseScript, telling it whether the free-game wait should run.
 * The script's Start loads the catalogs, fills the player's own SoloChallenge with times counted
 * from the clock, then finds the screen's controller and starts it with that data. Update logs the
 * title, rows and play button once, at the 80th frame.
 */
using Engine;
using Golf.Account;
using Golf.Features.Solo;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The solo screen (--scene Solo): a day with 21 h 55 min left, a group of seven with the player fifth
/// and five empty places; SoloWaiting adds a free-game wait half served with two accelerations bought.
/// "[Solo] …" lines tell the window tests what shows.
/// </summary>
internal static class SoloShowcase
{
    internal const string Name = "Solo", Waiting = "SoloWaiting";

    internal static void Build(Scene scene, bool waiting)
    {
        var root = ShowcaseFixture.Root(ui: true);
        SoloScene.Build(scene, null);
        // Waiting is set straight after the component is added, since Start reads it when it fills
        // the challenge.
        root.AddComponent<SoloShowcaseScript>().Waiting = waiting;
    }
}

internal sealed class SoloShowcaseScript : Component
{
    public bool Waiting;
    private SoloUIController? m_ui;
    private int m_frame;

    /// <summary>
    /// Listed from the lowest score up, which puts Ann, the local player, fifth. Noah and Lea tie
    /// on 15,100 to show equal scores, and Kai's -1 stands apart from the real scores. LastSeason
    /// is a bit mask: Mia's has the one bit numbered LEADERBOARD_SOLO.
    /// </summary>
    private static readonly (string Name, int Score, long XP, int LastSeason)[] s_group =
    [
        ("Mia", 14_250, 9000, 1 << LastSeasonPositionFlags.LEADERBOARD_SOLO), ("Noah", 15_100, 7000, 0), ("Lea", 15_100, 5000, 0),
        ("Tom", 16_480, 4000, 0), ("Ann", 17_020, 4000, 0), ("Zoé", 18_300, 1500, 0), ("Kai", -1, 800, 0),
    ];

    protected override void Start()
    {
        ShowcaseFixture.Catalogs();
        var me = ShowcaseFixture.Player(new Player { Key = "User.ann", GolfNickname = "Ann", CurrXP = 4000, Money = [1250, 40, 5] });
        me.PlayerRank = new PlayerRank { RankKey = "Rank.Rank3" };
        // Read once, so the day's start and the free-game time are measured from the same instant.
        long now = Viz.Clock.GetUtcNow().ToUnixTimeMilliseconds();
        var solo = me.SoloChallenge!;
        // The day began two hours before now. When waiting, the free-game time lies half of
        // M_FREE_GAME_WAIT_MS back, so half of the wait has passed; otherwise it is -1 and no
        // accelerations are bought.
        solo.UpdateFrom(new PlayerSoloChallenge
        {
            CurrSoloDateStr = "28-12-2026", CurrSoloStartTS = now - 2 * 3_600_000, GroupKey = "SoloGroup.g1", RankIDOnStart = 3,
            NumAccelerationsBought = Waiting ? 2 : 0, NextFreeGameStartTS = Waiting ? now - PlayerSoloChallenge.M_FREE_GAME_WAIT_MS / 2 : -1, NumPlayed = 3,
        }, s_group.ToDictionary(g => "User." + g.Name.ToLowerInvariant(), g => new UserSoloChallengeDTO
        {
            Key = "User." + g.Name.ToLowerInvariant(), GolfNickname = g.Name, GolfUID = g.Name.Length, CurrXP = g.XP, ScoreI = g.Score, LastSeasonPosition = g.LastSeason,
        }), Golf.Api.SoloChallengeTrellisConnection.RewardOfPlace);
        // The search includes inactive objects because the controller may still be switched off;
        // the next line switches it on before Init.
        m_ui = GameObject.FindObjectOfType<SoloUIController>(includeInactive: true)!;
        m_ui.GameObject.SetActive(true);
        // Set before Init, so the button can already read the tunables when the screen fills.
        if (m_ui.BtnPlaySolo is { } btn) btn.Tunables = () => AccountCatalog.Root.Tunables();
        m_ui.Init(solo, false);
    }

    protected override void Update()
    {
        // The count rises before the test, so the lines are logged once, on the 80th update, which
        // leaves the screen time to fill its texts.
        if (++m_frame != 80 || m_ui is null) return;
        var list = m_ui.PlayersSoloList!;
        Log.Info($"[Solo] title '{m_ui.TxtTitle?.Value}' countdown '{m_ui.TxtSubTitle?.Value}' entries {list.Entries.Count}");
        Log.Info("[Solo] rows " + string.Join(" | ", list.Rows.Select(r => r.PlayerRankIndex + " " + r.TxtPlayerName?.Value + " " + r.TxtNumShots?.Value + " " + r.TxtGain?.Value)));
        var btn = m_ui.BtnPlaySolo!;
        Log.Info($"[Solo] play '{btn.TxtPlay?.Value}' waiting {btn.IsWaiting} '{btn.TxtTimeRemaining?.Value}' price {btn.MoneyTypeDisplayer?.GameObject.ActiveSelf} '{btn.MoneyTypeDisplayer?.TxtAmount?.Value}'");
    }
}
