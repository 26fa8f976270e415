/*
 * The sign of one timer drives the effect: positive until the first Update puts the object in its
 * resting place, zero while nothing moves, negative while it slides away. The scene controller's
 * changing signal, subscribed in Start and dropped in OnDestroy, sets it to -1.
 */
using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>An effect that stands in place and slides up out of view, by the view's width, once the scene starts to change.</summary>
public sealed class AppearFX : Component
{
    public const float ANIM_SPEED = 4f;

    private float m_timer;
    private float m_maxPos;
    private SceneController? m_scene;

    public float MaxPos => m_maxPos;

    protected override void Start()
    {
        m_timer = 1f;
        // The width of the orthographic view in world units: size 5 on a 1920 by 1080 screen gives
        // about 17.8. Without a main camera the distance stays 0 and nothing slides.
        if (Camera.Main is { } cam && Device.ScreenHeight > 0)
            m_maxPos = 2f * cam.OrthographicSize * Device.ScreenWidth / Device.ScreenHeight;
        Transform.LocalPosition = new Vector3(0f, Transitions.EaseIn(1f) * m_maxPos, 0f);
        m_scene = Viz.Scene;
        if (m_scene is not null) m_scene.SignalOnSceneChanging += _onSceneChanging;
    }

    protected override void Update()
    {
        if (m_timer > 0f)
        {
            m_timer = 0f;
            Transform.LocalPosition = Vector3.Zero;
        }
        else if (m_timer < 0f)
        {
            // Climbing from -1 to 0 at 4 a second takes 0.25 s. The cap at 0 ends the slide
            // exactly, and the object then stays where it stopped.
            m_timer = MathF.Min(m_timer + Time.DeltaTime * ANIM_SPEED, 0f);
            Transform.LocalPosition = new Vector3(0f, Transitions.EaseIn(m_timer + 1f) * m_maxPos, 0f);
        }
    }

    private void _onSceneChanging(string currScene, string nextScene) => m_timer = -1f;

    protected override void OnDestroy()
    {
        if (m_scene) m_scene!.SignalOnSceneChanging -= _onSceneChanging;
        m_scene = null;
    }
}
