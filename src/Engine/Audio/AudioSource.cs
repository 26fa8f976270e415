using Microsoft.Xna.Framework.Audio;

namespace Engine.Audio;

/// <summary>
/// Plays clips on its object. When audio is silent it keeps the same state (playing until the
/// clip's length has passed), so game logic that asks <see cref="IsPlaying"/> behaves alike.
/// </summary>
public sealed class AudioSource : Component
{
    [NotCopied] private SoundEffectInstance? m_instance;
    [NotCopied] private readonly List<SoundEffectInstance> m_oneShots = new();
    // The clip of each one-shot: a finished one plays its clip again rather than a new instance being made.
    [NotCopied] private readonly List<SoundEffect> m_oneShotEffects = new();
    private const int M_KEPT_ONE_SHOTS = 8;
    private double m_playingUntil = double.NegativeInfinity;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public bool Mute { get; set; }

    private float m_volume = 1f;

    public float Volume
    {
        get => m_volume;
        set
        {
            m_volume = Math.Clamp(value, 0f, 1f);
            if (m_instance is not null) m_instance.Volume = EffectiveVolume(1f);
        }
    }

    public bool IsPlaying =>
        m_instance is not null ? m_instance.State == SoundState.Playing : Clip is not null && (Loop ? m_playingUntil > 0 : Time.UnscaledElapsed < m_playingUntil);

    public void Play()
    {
        Stop();
        if (Clip is null) return;
        m_playingUntil = Loop ? double.PositiveInfinity : Time.UnscaledElapsed + Clip.Length;
        var effect = Clip.Effect;
        if (effect is null) return;
        m_instance = effect.CreateInstance();
        m_instance.IsLooped = Loop;
        m_instance.Volume = EffectiveVolume(1f);
        m_instance.Play();
    }

    /// <summary>Plays a clip over whatever plays, at this source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        var effect = clip.Effect;
        if (effect is null) return;
        float volume = EffectiveVolume(volumeScale);
        if (volume <= 0f) return;
        var shot = FinishedOneShotOf(effect);
        if (shot is null)
        {
            ReapOneShots();
            shot = effect.CreateInstance();
            m_oneShots.Add(shot);
            m_oneShotEffects.Add(effect);
        }
        shot.Volume = volume;
        shot.Play();
    }

    /// <summary>The one-shots still sounding.</summary>
    internal int OneShotsPlaying
    {
        get
        {
            int n = 0;
            foreach (var shot in m_oneShots) if (shot.State != SoundState.Stopped) n++;
            return n;
        }
    }

    private SoundEffectInstance? FinishedOneShotOf(SoundEffect effect)
    {
        for (int i = 0; i < m_oneShots.Count; i++)
            if (ReferenceEquals(m_oneShotEffects[i], effect) && !m_oneShots[i].IsDisposed && m_oneShots[i].State == SoundState.Stopped)
                return m_oneShots[i];
        return null;
    }

    // Finished one-shots are kept for their clips' next plays, up to a few.
    private void ReapOneShots()
    {
        for (int i = m_oneShots.Count - 1; i >= 0 && m_oneShots.Count >= M_KEPT_ONE_SHOTS; i--)
        {
            if (m_oneShots[i].State != SoundState.Stopped) continue;
            m_oneShots[i].Dispose();
            m_oneShots.RemoveAt(i);
            m_oneShotEffects.RemoveAt(i);
        }
    }

    /// <summary>Stops the clip and every one-shot this source started.</summary>
    public void Stop()
    {
        m_playingUntil = double.NegativeInfinity;
        foreach (var shot in m_oneShots)
        {
            shot.Stop();
            shot.Dispose();
        }
        m_oneShots.Clear();
        m_oneShotEffects.Clear();
        if (m_instance is null) return;
        m_instance.Stop();
        m_instance.Dispose();
        m_instance = null;
    }

    private float EffectiveVolume(float scale) => Mute ? 0f : Math.Clamp(m_volume * scale * AudioSystem.MasterVolume, 0f, 1f);

    protected override void OnDisable() => Stop();
}
