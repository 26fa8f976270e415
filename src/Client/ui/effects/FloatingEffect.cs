using System.Numerics;
using Engine;

namespace Quorvel;

/// <summary>Bobs an object up and down on the game clock, so objects of one speed bob in step.</summary>
public sealed class FloatingEffect : Component
{
    public float AmplitudeMin;
    public float AmplitudeMax;
    public float SpeedMin;
    public float SpeedMax;

    private float m_tempVal;
    private Vector3 m_tempPos;
    private float m_amplitude;
    private float m_speed;

    protected override void Start()
    {
        m_tempVal = Transform.Position.Y;
        m_amplitude = AmplitudeMin + (float)Random.Shared.NextDouble() * (AmplitudeMax - AmplitudeMin);
        m_speed = SpeedMin + (float)Random.Shared.NextDouble() * (SpeedMax - SpeedMin);
    }

    protected override void Update()
    {
        m_tempPos = new Vector3(Transform.Position.X, m_tempVal + m_amplitude * MathF.Sin(m_speed * Time.Elapsed), 1f);
        Transform.Position = m_tempPos;
    }
}
