using Engine;
using Engine.Audio;

namespace Quorvel;

public delegate void SignalOnSFXVolumeHandler(float volume);
public delegate void SignalOnMusicVolumeHandler(float volume);

/// <summary>
/// Plays the app's sound: one looping music track at a time and any number of overlapping short
/// effects, each under an overall volume that the player's settings switch between 1 and 0.
/// A component on the root object; its object's first audio source plays the effects, the second
/// the music.
/// </summary>
public sealed class SoundManager : Component
{
    /// <summary>How fast the music volume follows a change, per second (about a second to settle).</summary>
    private const float M_MUSIC_FADE_RATE = 5f;

    private float m_sfxVol = 1f;
    private float m_musicVol = 1f;
    private float m_musicVolScale = 1f;
    private AudioClip? m_musicClipNoVol;
    private float m_musicVolScaleNoVol = 1f;

    public event SignalOnSFXVolumeHandler? SignalOnSFXVolumeChange;
    public event SignalOnMusicVolumeHandler? SignalOnMusicVolumeChange;

    public AudioSource? Music { get; private set; }

    public AudioSource? SFX { get; private set; }

    public bool IsSFXAudible => m_sfxVol > 0f;

    public bool IsMusicAudible => m_musicVol > 0f;

    /// <summary>The music last asked for, kept also while music is muted.</summary>
    public AudioClip? RequestedMusic => m_musicClipNoVol;

    public float SFXVol
    {
        get => m_sfxVol;
        set
        {
            float volume = Math.Max(value, 0f);
            if (volume == m_sfxVol) return;
            m_sfxVol = volume;
            SignalOnSFXVolumeChange?.Invoke(volume);
        }
    }

    public float MusicVol
    {
        get => m_musicVol;
        set
        {
            float volume = Math.Max(value, 0f);
            if (volume == m_musicVol) return;
            m_musicVol = volume;
            if (volume > 0f)
            {
                if (m_musicClipNoVol is not null) PlayMusic(m_musicClipNoVol, m_musicVolScaleNoVol);
            }
            else if (Music is not null && Music.IsPlaying)
            {
                Music.Stop();
                Music.Clip = null;
            }
            SignalOnMusicVolumeChange?.Invoke(volume);
        }
    }

    protected override void Start()
    {
        var sources = GameObject.GetComponents<AudioSource>();
        if (sources.Count > 0) SFX = sources[0];
        if (sources.Count > 1)
        {
            Music = sources[1];
            Music.Loop = true;
        }
    }

    /// <summary>Plays a clip once over whatever plays, at the effects volume times the scale.</summary>
    public void PlaySound(AudioClip? sound, float volumeScale = 1f)
    {
        if (SFX is null || sound is null || m_sfxVol <= 0f) return;
        SFX.PlayOneShot(sound, m_sfxVol * volumeScale);
    }

    public void StopSFX() => SFX?.Stop();

    /// <summary>Switches the music to the clip; the same clip keeps playing from where it is.</summary>
    public void PlayMusic(AudioClip? sound, float volumeScale = 1f)
    {
        if (Music is null || sound is null) return;
        m_musicClipNoVol = sound;
        m_musicVolScaleNoVol = volumeScale;
        if (m_musicVol <= 0f) return;   // starts when music is turned on
        if (volumeScale != m_musicVolScale)
        {
            m_musicVolScale = volumeScale;
            Music.Volume = m_musicVol * volumeScale;
        }
        if (ReferenceEquals(Music.Clip, sound)) return;
        if (Music.IsPlaying) Music.Stop();
        Music.Clip = sound;
        Music.Play();
    }

    /// <summary>Stops the music and forgets it: turning music on again plays nothing until the next request.</summary>
    public void StopMusic()
    {
        m_musicClipNoVol = null;
        if (Music is null) return;
        Music.Stop();
        Music.Clip = null;
    }

    protected override void Update()
    {
        if (Music is null || !Music.IsPlaying) return;
        float target = m_musicVol * m_musicVolScale;
        float t = Math.Clamp(Time.DeltaTime * M_MUSIC_FADE_RATE, 0f, 1f);
        Music.Volume += (target - Music.Volume) * t;
    }

    protected override void OnDestroy()
    {
        SignalOnSFXVolumeChange = null;
        SignalOnMusicVolumeChange = null;
        SFX?.Stop();
        Music?.Stop();
        SFX = null;
        Music = null;
        m_musicClipNoVol = null;
    }
}
