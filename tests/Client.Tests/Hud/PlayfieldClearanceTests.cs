using System.Numerics;
using Client.Tests.Match;
using Engine;
using Golf.Features.Boosters;
using Golf.Features.Chat;
using Golf.Game.Ball;
using Golf.Game.Hud;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;

namespace Golf.Tests.Hud;

/// <summary>The match screen's buttons over the course against a ball or the start area under them, with the camera framing the level as a match does.</summary>
public sealed class PlayfieldClearanceTests : IDisposable
{
    private readonly MatchScreenFixture m_f = new();

    public void Dispose() => m_f.Dispose();

    /// <summary>A match on a shipped level, framed; its second player's ball given.</summary>
    private CameraController Framed(string name, IGameBall? rival = null)
    {
        var level = Golf.Tests.AI.AIPlaysItsLevelsTests.Shipped(name);
        var camera = new GameObject("Main Camera") { Tag = Tags.MainCamera };
        camera.AddComponent<Camera>();
        var framing = camera.AddComponent<CameraController>();
        framing.FrameMap(level, null);
        m_f.Objects.MainCamera = framing;
        var game = m_f.Match(GameType.ZENITH, each: (p, i) => { if (i == 1) p.Ball = rival; });
        game.Levels = [level];
        game.CurrLevelIndex = 0;
        return framing;
    }

    private PlayfieldClearance Button(string which)
    {
        Component button = which == "chat"
            ? Assert.IsType<ChatButton>(m_f.Screen.ChatButton)
            : Assert.IsType<BoostersMenu>(m_f.Screen.BoostersMenu ??= m_f.Screen.BoostersMenuMaker!(2));
        button.GameObject.SetActive(true);
        return button.GameObject.GetComponent<PlayfieldClearance>()!;
    }

    [Theory]
    [InlineData("Level108", true)]   // the start area in the bottom right corner, under the booster button
    [InlineData("Level101", false)]  // in the middle of the foot
    public void The_booster_button_knows_when_it_would_cover_the_start_area(string name, bool covers)
    {
        Framed(name);
        var clearance = Button("booster");
        m_f.Ui.Frame();
        Assert.Equal(covers, clearance.CoversStartArea());
    }

    [Theory]
    [InlineData("chat")]
    [InlineData("booster")]
    public void A_button_fades_out_over_a_ball_and_comes_back_once_it_is_gone(string which)
    {
        var rival = new FakeBall();
        var camera = Framed("Level101", rival).camera!;
        var clearance = Button(which);
        var face = clearance.Faces[0];
        var rect = ((RectTransform)clearance.Transform).WorldRect;
        var under = camera.ScreenToWorldPoint(new Vector3(rect.Center, 0f));
        var corner = camera.ScreenToWorldPoint(new Vector3(rect.Max, 0f));
        var outward = camera.ScreenToWorldPoint(new Vector3(rect.Max + Vector2.One, 0f)) - corner;
        var away = Vector2.Normalize(new Vector2(outward.X, outward.Y));

        void Settle() { for (int i = 0; i < 30; i++) m_f.Ui.Frame(); }

        // In the hole the ball is not drawn: the button stays.
        rival.Status = BallStatus.PUTTED;
        rival.PhysicsPosition = new Vector2(under.X, under.Y);
        Settle();
        Assert.Equal((false, 1f, true), (clearance.IsAside, face.Alpha, face.BlocksRaycasts));

        rival.Status = BallStatus.ALIVE;
        Settle();
        Assert.Equal((true, 0f, false), (clearance.IsAside, face.Alpha, face.BlocksRaycasts));

        // A ball's edge under the button's corner is enough.
        rival.PhysicsPosition = new Vector2(corner.X, corner.Y) + away * BallConstants.M_RADIUS * 0.9f;
        Settle();
        Assert.True(clearance.IsAside);

        rival.PhysicsPosition = new Vector2(under.X, under.Y) + away * 40f;
        Settle();
        Assert.Equal((false, 1f, true), (clearance.IsAside, face.Alpha, face.BlocksRaycasts));
    }
}
