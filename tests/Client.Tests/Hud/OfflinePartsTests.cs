/*
 * Exercises the offline additions to the match screen on a real screen from the shared fixture.
 * The constructor clears the static offline save and places the parts, which both tests then rely
 * on. One test saves a score, shows a level and reads the bar and the ball popup; the other moves
 * the menu and compares positions before and after.
 */
using Golf.Kit;
using System.Numerics;
using Engine;
using Golf.Features.Hud;
using Golf.Features.Offline;
using Golf.Features.Solo;
using Golf.Game.Levels;
using Golf.Game.Match.Local;
using Golf.Wire;
using Quorvel;

namespace Golf.Tests.Hud;

/// <summary>The offline popup and bar in the app's match scene, and the bar's move of the menu.</summary>
public sealed class OfflinePartsTests : IDisposable
{
    private readonly MatchScreenFixture m_f = new();

    public OfflinePartsTests()
    {
        // The save is static, so it is cleared before and after each test to keep one test's
        // scores out of another's.
        OfflineSave.ResetForTests();
        ((MatchFlowScreen)m_f.Screen).PlaceOfflineParts();
    }

    public void Dispose()
    {
        OfflineSave.ResetForTests();
        m_f.Dispose();
    }

    [Fact]
    public void An_offline_match_shows_the_bar_for_its_current_level_and_the_popup_with_the_drawn_ball()
    {
        var game = m_f.Match(GameType.OFFLINE, 1);
        var level = new Level("Level209");
        LevelLoaderLocal.ReadBuiltIn(level);
        level.Game = game;
        game.Levels = [level];
        game.CurrLevelIndex = 0;
        // Stored under the level's own key before the screen is set up: this 4 is the best count
        // the bar is expected to show.
        OfflineSave.Get().SaveScore("Level209", 4, false);
        m_f.Screen.Init();
        m_f.Screen.Game = game;
        m_f.Screen.UpdateCurrLevel();

        var top = Assert.IsType<OfflineTopBar>(m_f.Screen.SoloOfflineTop);
        var bar = top.Bar;
        Assert.True(bar.GameObject.ActiveInHierarchy);
        Assert.False(m_f.Screen.GameTop!.ActiveSelf);
        Assert.Equal(("0", "4", level.Par.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            (bar.TxtCurrNumShot!.Value, bar.TxtBestNumShot!.Value, bar.TxtBestPar!.Value));

        IMatchScreen screen = (MatchFlowScreen)m_f.Screen;
        var popup = Assert.IsType<PopupOfflineMode>(screen.PopupOfflineMode);
        var player = game.Players![0]!;
        player.PlayerBall = new PlayerBall();
        // The popup is expected to show a tenth of these bonuses: 50 reads +5 and 30 reads +3.
        player.PlayerBall.ChangeBall(new CBall { Key = "Ball.Comet", Category = 2, BonusForcePCI = 50, BonusPrecisionPCI = 30, SpriteColourRaw = 0xFF7A45 });
        screen.InitOfflinePopup(player);
        Assert.Equal(("+5", "+3"), (popup.TxtStrength!.Value, popup.TxtAccuracy!.Value));
    }

    [Fact]
    public void The_menu_moves_with_its_toggle_to_the_middle_of_the_bar()
    {
        var menu = m_f.Screen.Menu!;
        var toggle = (RectTransform)menu.MenuToggle!.Transform;
        var (anchorMin, anchorMax) = (toggle.AnchorMin, toggle.AnchorMax);
        var toggleBefore = toggle.Position;
        var menuBefore = menu.Transform.Position;

        SoloOfflineUIContainer.ManageMenuPosition(menu);

        // 0.29 and 0.71 lie evenly around 0.5, which centres the toggle in height; the horizontal
        // anchors must stay as they were.
        Assert.Equal((anchorMin.X, 0.29f, anchorMax.X, 0.71f), (toggle.AnchorMin.X, toggle.AnchorMin.Y, toggle.AnchorMax.X, toggle.AnchorMax.Y));
        float moved = toggle.Position.Y - toggleBefore.Y;
        Assert.NotEqual(0f, moved);
        var menuAfter = menu.Transform.Position;
        // The menu keeps its own x, follows the toggle by the same distance in y, and takes the z
        // the toggle had before the move.
        Assert.Equal(new Vector3(menuBefore.X, menuBefore.Y + moved, toggleBefore.Z), menuAfter);
        // Without a menu, or a menu without its toggle, nothing happens.
        SoloOfflineUIContainer.ManageMenuPosition(null);
    }
}
