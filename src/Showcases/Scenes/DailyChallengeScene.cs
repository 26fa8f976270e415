/*
 * Shows the daily challenge popup, or its introduction, for a player whose progress is made up on
 * the spot. Build creates just one of the two popups, and DailyChallengeScript tells by which
 * field is filled what to show. Its Start loads the catalogs, resets the challenge state and
 * writes the player's progress before a popup is initialised from it.
 */
using Engine;
using Golf.Account;
using Golf.Features.Home;
using Golf.Players;
using Golf.Wire;
using Quorvel;

namespace Showcases;

/// <summary>
/// The daily challenge's popup over the shipped days (--scene DailyChallenge): day 3 current, two beaten
/// before it; the same with day 3 beaten and day 4's clock running (--scene DailyChallengeWaiting); and its
/// introduction (--scene DailyChallengeIntro). "[Daily] …" tells the window tests.
/// </summary>
internal static class DailyChallengeScene
{
    internal const string Name = "DailyChallenge", INTRO = "DailyChallengeIntro", WAITING = "DailyChallengeWaiting";

    internal static void Build(bool intro = false, bool waiting = false)
    {
        ShowcaseFixture.Tags();
        ScreenArt.Camera();
        var root = ShowcaseFixture.AppRoot();
        UIFactory.CreateEventSystem();
        var canvas = ScreenKit.CreateCanvas("DailyCanvas", 10);
        var page = UIFactory.CreateImage("Page", canvas.Transform, null, UIPalette.Night);
        UIFactory.Stretch(page.RectTransform);
        var popups = ScreenKit.CreateCentredLayer("Popups", canvas.Transform);
        var script = root.AddComponent<DailyChallengeScript>();
        script.Waiting = waiting;
        // The intro flag wins: with it set no challenge popup exists, and Waiting changes the
        // stored progress alone.
        if (intro) script.Intro = HomeScene.CreateDiscoverPopup(popups);
        else script.Popup = HomeScene.CreatePlayerChallengePopup(popups);
    }
}

internal sealed class DailyChallengeScript : Component
{
    public PopupNewPlayerChallenge? Popup;
    public PopupDiscoverPlayerChallenge? Intro;
    public bool Waiting;

    protected override void Start()
    {
        ShowcaseFixture.Catalogs();
        DailyChallenge.Reset();
        var me = ShowcaseFixture.Player(new Player { Key = "Player.ann", GolfNickname = "Ann", CurrXP = 4000 });
        // Three statuses stand for days 1 to 3, and Waiting turns the third from not beaten to
        // beaten. NextDayTS is in milliseconds: 40 * 60,000 puts it 2,400,000 ms, or 40 minutes,
        // ahead, while 1 is a moment long past, so no clock is left to run.
        me.Part<PlayerBonusesPart>()!.DailyChallenge = new PlayerDailyChallenge
        {
            Statuses = [(int)DailyChallengeStatus.DOUBLED, (int)DailyChallengeStatus.BEATEN, (int)(Waiting ? DailyChallengeStatus.BEATEN : DailyChallengeStatus.NOT_BEATEN)],
            NextDayTS = Waiting ? DateTimeExtensions.NowUTCTimestampMS() + 40 * 60_000 : 1,
        };
        // Returns before the challenge popup is touched, since that one is null here.
        if (Intro is not null)
        {
            Intro.Init();
            Intro.Show();
            Engine.Log.Info("[Daily] introduction shown");
            return;
        }
        Popup!.Init();
        Popup.Show();
        Engine.Log.Info("[Daily] popup shown, current day " + Popup.CurrDayIndex);
    }
}
