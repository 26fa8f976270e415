/*
 * Sets up the shared scene of the ball tests: the constructor fixes the screen, puts injected
 * input into a headless loop and makes "me" the local player, MakeBall then adds balls to that
 * scene, and Dispose clears the static state.
 */
using Golf.Wire;
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Game.Ball.Looks;
using Golf.Game.Match;
using Golf.Game.Sync;

namespace Golf.Tests.Aim;

/// <summary>A headless loop with injected input, a camera, the aim's objects and a local player, for the balls of the aim tests.</summary>
public abstract class AimRig : IDisposable
{
    protected readonly HeadlessRunner m_runner = new();
    protected readonly InputModule m_input = new();
    protected readonly IAimDisplay m_display;

    protected AimRig()
    {
        Device.ScreenWidth = 540;
        Device.ScreenHeight = 960;
        // A density of 0 falls back to 96 pixels per inch, so a drag of 96 pixels is a full pull.
        Device.Dpi = 0;
        m_runner.Loop.AddModule(m_input);
        new GameObject("Main Camera") { Tag = Tags.MainCamera }.AddComponent<Camera>().OrthographicSize = 50;
        AimObjects.Create();
        m_display = Golf.Game.Hud.PlaySceneGameObjects.ForLoadedScene();
        LocalPlayer.Current = new Player { Key = "me" };
    }

    public virtual void Dispose()
    {
        m_runner.Dispose();
        LocalPlayer.Current = null;
        Device.Reset();
    }

    protected (Golf.Game.Ball.Ball Ball, BallAimBinding Aim, BallLooksBinding Looks) MakeBall(string ownerKey)
    {
        var ball = BallFactory.Create(null, context: new BallContext { IsPortrait = () => false, CurrentGame = () => null, AimDisplay = () => m_display });
        var aim = BallAimBinding.AddTo(ball);
        var looks = BallLooksBinding.AddTo(ball);
        m_runner.Frame();
        // Precision (0.7) lies below force (0.9), so a full pull without over-pull aims at 0.7 and
        // a test can tell the two ratings apart.
        ball.Owner = new GamePlayer { Key = ownerKey, PlayerHadEnoughEnergy = true, PlayerBall = new PlayerBall { ForcePCI = 900, PrecisionPCI = 700 } };
        ball.Transform.LocalPosition = new Vector3(0, 0, 4);
        return (ball, aim, looks);
    }
}
