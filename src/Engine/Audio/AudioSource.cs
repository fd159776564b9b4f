using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// A sound channel on an object: plays its <see cref="Clip"/> (once or looping, e.g. music), can be paused,
/// and plays one-shots over it. With <see cref="SpatialBlend"/> above 0 it is heard from where its object
/// stands. Disabling the source (or its object) stops it; with <see cref="PlayOnAwake"/> it starts again
/// when enabled, if a clip is set by then (set it in the initializer: <c>AddComponent(new AudioSource { Clip = c })</c>).
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;
    private float spatialBlend;
    private float time;

    /// <summary>The clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Loudness 0 … 1 (values outside are clamped).</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Start over at the end of the clip instead of stopping.</summary>
    public bool Loop { get; set; }

    /// <summary>Play the clip as soon as the source is enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>
    /// True: the clip it plays is music, heard at <see cref="AudioSystem.MusicVolume"/>; its one-shots
    /// are still effects, at <see cref="AudioSystem.EffectsVolume"/>.
    /// </summary>
    public bool IsMusic { get; set; }

    /// <summary>Silences the source without stopping it.</summary>
    public bool Mute { get; set; }

    /// <summary>0 = flat (same everywhere, e.g. music), 1 = fully placed in the world.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Within this distance (metres) a placed sound is at full volume.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>At and beyond this distance (metres) a placed sound is silent.</summary>
    public float MaxDistance { get; set; } = 60f;

    /// <summary>True while the clip plays (not while paused).</summary>
    public bool IsPlaying => Voice != 0 && !IsPaused;

    /// <summary>True while paused by <see cref="Pause"/>.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>
    /// Play position in seconds, 0 when stopped. Setting it moves the engine's position only (the
    /// device keeps playing from where it is).
    /// </summary>
    public new float Time
    {
        get => time;
        set => time = Clip is null ? 0f : Math.Clamp(value, 0f, Clip.Length);
    }

    internal int Voice { get; set; }

    internal float SentVolume { get; set; }

    internal float SentPan { get; set; }

    private AudioSystem Audio => Engine.Audio;

    /// <summary>Plays the clip from the start (restarting it when it already plays). No clip: nothing.</summary>
    public void Play()
    {
        if (Clip is null || IsDestroyed)
        {
            return;
        }

        time = 0f;
        IsPaused = false;
        Audio.Play(this);
    }

    public void Stop()
    {
        Audio.Stop(this);
        Voice = 0;
        IsPaused = false;
        time = 0f;
    }

    public void Pause()
    {
        if (Voice != 0 && !IsPaused)
        {
            IsPaused = true;
            Audio.Pause(this);
        }
    }

    public void UnPause()
    {
        if (Voice != 0 && IsPaused)
        {
            IsPaused = false;
            Audio.Resume(this);
        }
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source plays, at its volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is not null && !IsDestroyed)
        {
            Audio.OneShotFrom(this, clip, volumeScale);
        }
    }

    /// <summary>Plays a clip once at a world point on the running engine (see <see cref="AudioSystem.PlayClipAtPoint"/>).</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f) =>
        GameEngine.Current?.Audio.PlayClipAtPoint(clip, position, volume);

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null)
        {
            Play();
        }
    }

    protected override void OnDisable() => Stop();

    /// <summary>Moves the play position on; true when a clip that does not loop has ended.</summary>
    internal bool Advance(float dt)
    {
        var clip = Clip;
        if (clip is null)
        {
            return true;
        }

        time += dt;
        float length = clip.Length;
        if (time < length)
        {
            return false;
        }

        if (Loop && length > 0f)
        {
            time %= length;
            return false;
        }

        return true;
    }

    internal void Finished()
    {
        Voice = 0;
        IsPaused = false;
        time = 0f;
    }
}
