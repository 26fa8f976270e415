using Engine;
using Golf.Features.Boosters;
using Golf.Game.Hud;
using Golf.Tests.Hud;
using Golf.Wire;
using Quorvel;

namespace Client.Tests.Boosters;

/// <summary>The match screen's booster button against the start area of the level in view, with the camera framing it as a match does.</summary>
public sealed class BoosterStartAreaTests : IDisposable
{
    private readonly MatchScreenFixture m_f = new();

    public void Dispose() => m_f.Dispose();

    [Theory]
    [InlineData("Level108", true)]   // the start area in the bottom right corner, under the button
    [InlineData("Level101", false)]  // in the middle of the foot
    public void The_button_knows_when_it_would_cover_the_start_area(string name, bool covers)
    {
        var level = Golf.Tests.AI.AIPlaysItsLevelsTests.Shipped(name);
        var camera = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        camera.AddComponent<Camera>();
        var framing = camera.AddComponent<CameraController>();
        framing.FrameMap(level, null);
        m_f.Objects.MainCamera = framing;
        var game = m_f.Match(GameType.ZENITH);
        game.Levels = [level];
        game.CurrLevelIndex = 0;
        var menu = Assert.IsType<BoostersMenu>(m_f.Screen.BoostersMenu);
        menu.GameObject.SetActive(true);
        m_f.Ui.Frame();
        Assert.Equal(covers, menu.CoversStartArea());
    }
}
