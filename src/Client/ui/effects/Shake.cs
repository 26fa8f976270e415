/*
 * A routine started in Awake alternates a rest with a jolt, in which each frame offsets the
 * element from its origin by a sine wave. The origin is read once, before the first rest, so
 * offsets never add up. Clearing Shaking ends the routine at its next check, and nothing here
 * starts it again.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>Jolts an element along <see cref="ShakeDirection"/> for <see cref="ShakeDuration"/> seconds after each rest of <see cref="ShakeDelay"/>.</summary>
public sealed class Shake : Component
{
    public bool Shaking = true;
    public float ShakeFrequency = 1f;
    public float ShakeAmplitude = 0.4f;
    public float ShakeDelay = 0.7f;
    public float ShakeDuration = 0.3f;
    public Vector3 ShakeDirection = Vector3.UnitY;

    private IAnchoredElement? m_rectTransform;
    private RoutineHandle? m_routine;
    private WaitForSeconds? m_wait;

    protected override void Awake() => m_routine = StartRoutine(_shake());

    private IEnumerator _shake()
    {
        m_rectTransform = UiTargets.Anchored(GameObject);
        if (m_rectTransform is null) yield break;
        var origin = m_rectTransform.AnchoredPosition;
        // Shaking is read between jolts only.
        while (!IsDestroyed && Shaking)
        {
            // One wait object per delay value: the jolts allocate nothing.
            if (m_wait is null || m_wait.Seconds != ShakeDelay) m_wait = new WaitForSeconds(ShakeDelay);
            // Shaking was checked before this rest, so clearing it now still lets the coming jolt
            // play.
            yield return m_wait;
            float clock = 0f;
            while (!IsDestroyed && clock < ShakeDuration)
            {
                clock += Time.DeltaTime;
                // Only the direction counts, not its length. A zero vector is kept apart because
                // normalising it would give NaN; the element then stays still.
                var dir = ShakeDirection.LengthSquared() > 0f ? Vector3.Normalize(ShakeDirection) : Vector3.Zero;
                // The frequency is in radians a second and the wave does not fade. With the
                // defaults it reaches sin(0.3) * 0.4, about 0.12, by the end of the jolt.
                float k = MathF.Sin(clock * ShakeFrequency) * ShakeAmplitude;
                m_rectTransform.AnchoredPosition = origin + new Vector2(dir.X, dir.Y) * k;
                yield return null;
            }
            // Removes the last frame's offset, which is seldom zero when time runs out.
            m_rectTransform.AnchoredPosition = origin;
        }
        m_routine = null;
    }

    protected override void OnDestroy()
    {
        // Stopped before the element is forgotten, because the routine uses it without a null
        // check after each wait.
        StopRoutine(m_routine);
        m_routine = null;
        m_rectTransform = null;
    }
}
