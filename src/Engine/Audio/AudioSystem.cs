using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// The engine's sound: the clip library (empty until the game defines its sounds), the playing sources,
/// one-shots (flat or at a world point, fading with distance from the <see cref="AudioListener"/>) and
/// the master volume. It keeps every play position itself, on the real clock (sound goes on while game
/// time is frozen), so headless runs and tests see the same <c>IsPlaying</c> and <c>Time</c> as the
/// desktop. Sound reaches the ears through an <see cref="IAudioSink"/>: a <see cref="RecordingAudioSink"/>
/// until the host plugs in its device.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    /// <summary>Volume changes smaller than this are not sent to the sink.</summary>
    private const float VolumeEpsilon = 0.004f;

    private readonly GameEngine engine;
    private readonly List<AudioSource> playing = new();
    private float masterVolume = 1f;
    private float musicVolume = 1f;
    private float effectsVolume = 1f;
    private bool hushed;
    private int nextVoice;

    internal AudioSystem(GameEngine engine) => this.engine = engine;

    /// <summary>Where sound goes now.</summary>
    public IAudioSink Sink { get; private set; } = new RecordingAudioSink();

    /// <summary>The sink as a recorder, when it is one (headless runs and tests).</summary>
    public RecordingAudioSink? Recorder => Sink as RecordingAudioSink;

    /// <summary>Clips by name: the game defines its recipes here at start-up, scenes ask for them by name.</summary>
    public ClipLibrary Clips { get; } = new();

    /// <summary>Loudness of everything, 0 … 1.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            if (v == masterVolume)
            {
                return;
            }

            masterVolume = v;
            foreach (var s in playing)
            {
                Refresh(s, force: true);
            }
        }
    }

    /// <summary>Loudness of the music sources (<see cref="AudioSource.IsMusic"/>) under the master volume, 0 … 1.</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => SetBus(ref musicVolume, value);
    }

    /// <summary>Loudness of everything else (one-shots and the other sources) under the master volume, 0 … 1.</summary>
    public float EffectsVolume
    {
        get => effectsVolume;
        set => SetBus(ref effectsVolume, value);
    }

    /// <summary>True while a cover of the platform stands in front of the game: everything plays on, silently.</summary>
    public bool Hushed
    {
        get => hushed;
        internal set
        {
            if (value == hushed)
            {
                return;
            }

            hushed = value;
            foreach (var s in playing)
            {
                Refresh(s, force: true);
            }
        }
    }

    /// <summary>The master volume as heard now: 0 while hushed.</summary>
    private float Level => hushed ? 0f : masterVolume;

    /// <summary>What one-shots are heard at: the master volume times the effects volume.</summary>
    private float EffectsLevel => Level * effectsVolume;

    private float LevelOf(AudioSource s) => Level * (s.IsMusic ? musicVolume : effectsVolume);

    private void SetBus(ref float bus, float value)
    {
        float v = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
        if (v == bus)
        {
            return;
        }

        bus = v;
        foreach (var s in playing)
        {
            Refresh(s, force: true);
        }
    }

    /// <summary>Distance (metres) at which point one-shots fall silent unless a call says otherwise.</summary>
    public float DefaultMaxDistance { get; set; } = 60f;

    /// <summary>The first enabled listener, or null (3D sounds then play at full volume).</summary>
    public AudioListener? Listener
    {
        get
        {
            var set = engine.Tracked<AudioListener>();
            return set.Count > 0 ? set[0] : null;
        }
    }

    /// <summary>Sources playing or paused now.</summary>
    public int PlayingCount => playing.Count;

    /// <summary>
    /// Switches to another sink (null: silence). Sources that are playing carry on there from the start
    /// of their clip; the old sink is told to stop them. The caller owns both sinks.
    /// </summary>
    public void UseSink(IAudioSink? sink)
    {
        var old = Sink;
        Sink = sink ?? SilentAudioSink.Instance;
        foreach (var s in playing)
        {
            old.StopVoice(s.Voice);
            Start(s);
            if (s.IsPaused)
            {
                Sink.PauseVoice(s.Voice);
            }
        }
    }

    /// <summary>Plays a clip once, flat (not placed in the world), at <paramref name="volume"/> 0 … 1.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1f)
    {
        float v = Math.Clamp(volume, 0f, 1f) * EffectsLevel;
        if (clip is not null && v > VolumeEpsilon)
        {
            Sink.PlayOneShot(clip, v, 0f);
        }
    }

    /// <summary>
    /// Plays a clip once at a world point: full volume within 1 m of the listener, fading linearly to
    /// silence at <paramref name="maxDistance"/> (<see cref="DefaultMaxDistance"/> when 0), panned by side.
    /// </summary>
    public void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f, float maxDistance = 0f)
    {
        if (clip is null)
        {
            return;
        }

        float max = maxDistance > 0f ? maxDistance : DefaultMaxDistance;
        var (gain, pan) = Spatial(position, 1f, 1f, max);
        float v = Math.Clamp(volume, 0f, 1f) * gain * EffectsLevel;
        if (v > VolumeEpsilon)
        {
            Sink.PlayOneShot(clip, v, pan);
        }
    }

    /// <summary>
    /// Distance gain 0 … 1 and pan -1 … 1 of a sound at <paramref name="position"/>, mixed between flat
    /// (blend 0) and fully placed (blend 1).
    /// </summary>
    public (float Gain, float Pan) Spatial(Vector3 position, float blend, float minDistance, float maxDistance)
    {
        var listener = Listener;
        if (listener is null || blend <= 0f)
        {
            return (1f, 0f);
        }

        var to = position - listener.Transform.Position;
        float d = to.Length();
        float min = MathF.Max(0f, minDistance);
        float max = MathF.Max(min + 0.001f, maxDistance);
        float falloff = d <= min ? 1f : d >= max ? 0f : 1f - (d - min) / (max - min);
        float side = d > 1e-4f ? Vector3.Dot(to / d, listener.Transform.Right) : 0f;
        blend = MathF.Min(1f, blend);
        // Not hard-panned: a sound straight to one side still reaches both ears a little.
        return (1f + (falloff - 1f) * blend, side * 0.8f * blend);
    }

    void IEngineSystem.FixedStep(float dt)
    {
    }

    void IEngineSystem.LateFrame()
    {
        float dt = engine.Time.UnscaledDeltaTime;
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            var s = playing[i];
            if (!s.IsPaused && s.Advance(dt))
            {
                Sink.StopVoice(s.Voice);
                playing.RemoveAt(i);
                s.Finished();
                continue;
            }

            Refresh(s, force: false);
        }

        Sink.Update();
    }

    internal void Play(AudioSource s)
    {
        if (s.Voice != 0)
        {
            Sink.StopVoice(s.Voice);
        }
        else
        {
            playing.Add(s);
        }

        s.Voice = ++nextVoice;
        Start(s);
    }

    internal void Stop(AudioSource s)
    {
        if (s.Voice == 0)
        {
            return;
        }

        Sink.StopVoice(s.Voice);
        playing.Remove(s);
    }

    internal void Pause(AudioSource s) => Sink.PauseVoice(s.Voice);

    internal void Resume(AudioSource s) => Sink.ResumeVoice(s.Voice);

    internal void OneShotFrom(AudioSource s, AudioClip clip, float volumeScale)
    {
        var (gain, pan) = s.SpatialBlend > 0f ? Spatial(s.Transform.Position, s.SpatialBlend, s.MinDistance, s.MaxDistance) : (1f, 0f);
        float v = s.Mute ? 0f : s.Volume * Math.Clamp(volumeScale, 0f, 1f) * gain * EffectsLevel;
        if (v > VolumeEpsilon)
        {
            Sink.PlayOneShot(clip, v, pan);
        }
    }

    private void Start(AudioSource s)
    {
        var (v, pan) = Mix(s);
        s.SentVolume = v;
        s.SentPan = pan;
        Sink.StartVoice(s.Voice, s.Clip!, v, pan, s.Loop);
    }

    private void Refresh(AudioSource s, bool force)
    {
        var (v, pan) = Mix(s);
        if (force || MathF.Abs(v - s.SentVolume) > VolumeEpsilon || MathF.Abs(pan - s.SentPan) > 0.01f)
        {
            s.SentVolume = v;
            s.SentPan = pan;
            Sink.SetVoice(s.Voice, v, pan);
        }
    }

    private (float Volume, float Pan) Mix(AudioSource s)
    {
        var (gain, pan) = s.SpatialBlend > 0f ? Spatial(s.Transform.Position, s.SpatialBlend, s.MinDistance, s.MaxDistance) : (1f, 0f);
        return (s.Mute ? 0f : s.Volume * gain * LevelOf(s), pan);
    }
}
