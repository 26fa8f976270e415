using Engine;
using Golf.Game.Aim;
using Golf.Game.Ball;
using Golf.Wire;

namespace Showcases;

/// <summary>
/// The drag-to-shoot help on the local ball (--scene HowToShot --level NAME, default Level209): the
/// hand plays the gesture reminder with the ball's shot input held back, its picture held mid-drag; "[HowToShot] …" tells the window tests.
/// </summary>
internal static class HowToShotScene
{
    internal const string Name = "HowToShot";

    internal static void Build(string levelName)
    {
        var stage = MatchScene.Setup(levelName, GameType.ZENITH, true);
        if (stage is null) return;
        new GameObject("HowToShotScript").AddComponent<HowToShotScript>().Stage = stage;
    }
}

/// <summary>Plays the help once the ball's shot input exists (its first frame).</summary>
internal sealed class HowToShotScript : Component
{
    /// <summary>The moment of the hand's loop that the picture holds: the finger half-way down, the arrow grown.</summary>
    private const float M_SHOWN_AT_S = 0.9f;

    public MatchScene.Stage? Stage;
    private bool m_played;

    protected override void Update()
    {
        if (m_played || Stage is not { } s || s.Ui.TutoAnimHowToShot is not { } help || s.Mine.GetComponent<BallAimBinding>() is not { ShootController: { } shooter } aim) return;
        m_played = true;
        s.Mine.Status = BallStatus.SHOOTING;
        help.GameObject.SetActive(true);
        help.Transform.Position = s.Mine.Transform.Position;
        help.Transform.Rotation = Camera.Main?.Transform.Rotation ?? 0f;
        help.Play(aim, false, 4);
        Log.Info($"[HowToShot] variant {help.CurrentState} running {help.IsHandRunning} shot input {shooter.Enabled}");
    }

    // The picture is held mid-drag, whatever the frame rate of a busy machine.
    protected override void LateUpdate()
    {
        if (m_played && Stage?.Ui.TutoAnimHowToShot is { Hand: { } clip }) clip.Apply(M_SHOWN_AT_S);
    }
}
