/*
 * Checks the offline screen's ball popup and shot bar, which OfflineScreenBuilder creates under a
 * fresh canvas layer. A test opens a HeadlessRunner, builds the widget, feeds it a ball or a game,
 * then reads back its texts and active flags. The saved offline scores are static, so the
 * constructor clears them before a test runs.
 */
using Engine;
using Golf.Account;
using Golf.Game.Levels;
using Golf.Game.Match;
using Golf.Features.Offline;
using Golf.Game.Match.Local;
using Golf.Tests.Account;
using Quorvel;
using Golf.Wire;

namespace Golf.Tests.Local;

public sealed class OfflineScreenTests : AccountTestBase
{
    public OfflineScreenTests() => OfflineSave.ResetForTests();

    private static RectTransform Layer() => UIFactory.Stretch(UIFactory.CreateRect("Layer", UIFactory.CreateCanvas("C").Transform));

    [Fact]
    public void The_popup_shows_whole_bonus_points_and_the_picture_that_fits_the_ball()
    {
        using var runner = new HeadlessRunner();
        var popup = OfflineScreenBuilder.CreatePopup(Layer());
        // Bonuses are stored in tenths of the shown point and the remainder is dropped: 50 gives
        // "+5", while 9 gives "+0" and not "+1".
        popup.Init(new CBall { Key = "Ball.A", BonusForcePCI = 50, BonusPrecisionPCI = 9 });
        Assert.Equal(("+5", "+0"), (popup.TxtStrength!.Value, popup.TxtAccuracy!.Value));
        Assert.Equal((true, false, false), (popup.BallImage!.GameObject.ActiveSelf, popup.BallImageWithTrail!.GameObject.ActiveSelf, popup.BallImageTrail!.GameObject.ActiveSelf));

        // A TrailKey swaps the plain picture for the trail version and its trail image.
        popup.Init(new CBall { Key = "Ball.B", BonusForcePCI = 120, TrailKey = "Trail.Fire" });
        Assert.Equal((false, true, true), (popup.BallImage.GameObject.ActiveSelf, popup.BallImageWithTrail.GameObject.ActiveSelf, popup.BallImageTrail.GameObject.ActiveSelf));

        // A null ball leaves the earlier "+12" standing, and after three Init calls both buttons
        // still have one listener, so repeated Init must not stack handlers.
        popup.Init(null);
        Assert.Equal("+12", popup.TxtStrength.Value);
        Assert.Equal(1, popup.BtnPlay!.OnClick.ListenerCount);
        Assert.Equal(1, popup.BtnHide!.OnClick.ListenerCount);
    }

    [Fact]
    public void The_bar_shows_x_for_a_level_never_finished_and_follows_the_shots()
    {
        using var runner = new HeadlessRunner();
        var bar = OfflineScreenBuilder.CreateBar(Layer());
        LocalPlayer.Current = new Player { Key = "Player.PlayerOffline" };
        var level = new Level("Level7") { Par = 3 };
        var game = new OfflineGame { Type = (int)GameType.OFFLINE, Players = [new GamePlayer { Key = "Player.PlayerOffline" }], Levels = [level] };
        level.Game = game;
        game.CurrLevelIndex = 0;
        bar.Game = game;
        Assert.Equal(("0", "X", "3"), (bar.TxtCurrNumShot!.Value, bar.TxtBestNumShot!.Value, bar.TxtBestPar!.Value));

        // The score is stored before the bar is told of the level, so the best shown turns from
        // "X" to 4.
        OfflineSave.Get().SaveScore("Level7", 4, false);
        var ball = Golf.Game.Ball.BallFactory.Create(null);
        game.Players![0]!.Ball = ball;
        bar.CurrLevelChange(level);
        bar.PlayerBallIsInited();
        // The count changes after the last call on the bar, so the "2" has to come from the ball
        // itself.
        ball.CurrNumShots = 2;
        Assert.Equal(("2", "4"), (bar.TxtCurrNumShot.Value, bar.TxtBestNumShot.Value));
    }
}
