using Raylib_cs;
using Strikeline.Engine;

namespace Strikeline.Desktop.Audio;

/// <summary>
/// Plays the engine's sound through the machine's sound device. Each clip is uploaded once; voices and
/// one-shots play on aliases of it (shared samples) taken from a small per-clip pool, and looping
/// voices are restarted here when they run out. Open it with <see cref="TryOpen"/>: without a device
/// there is no sink and the game stays silent.
/// </summary>
internal sealed unsafe class RaylibAudioSink : IAudioSink, IDisposable
{
    /// <summary>Most copies of one clip sounding at once as one-shots (rapid fire reuses the oldest).</summary>
    private const int OneShotCopies = 4;

    private readonly Dictionary<AudioClip, ClipSounds> clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> voices = new();
    private bool disposed;

    private RaylibAudioSink()
    {
    }

    public bool IsAudible => !disposed;

    /// <summary>Opens the sound device; null (after a log line) when the machine has none.</summary>
    public static RaylibAudioSink? TryOpen(GameLog log)
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady())
            {
                return new RaylibAudioSink();
            }
        }
        catch (DllNotFoundException ex)
        {
            log.Warning($"Sound is off: {ex.Message}");
            return null;
        }

        log.Info("No sound device: the game runs silently.");
        return null;
    }

    public void PlayOneShot(AudioClip clip, float volume, float pan)
    {
        var sounds = Sounds(clip);
        var s = sounds.NextOneShot();
        Raylib.SetSoundVolume(s, volume);
        Raylib.SetSoundPan(s, ToRaylibPan(pan));
        Raylib.PlaySound(s);
    }

    public void StartVoice(int voice, AudioClip clip, float volume, float pan, bool loop)
    {
        StopVoice(voice);
        var sounds = Sounds(clip);
        var s = sounds.Rent();
        Raylib.SetSoundVolume(s, volume);
        Raylib.SetSoundPan(s, ToRaylibPan(pan));
        Raylib.PlaySound(s);
        voices[voice] = new Voice(sounds, s, loop);
    }

    public void SetVoice(int voice, float volume, float pan)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            Raylib.SetSoundVolume(v.Sound, volume);
            Raylib.SetSoundPan(v.Sound, ToRaylibPan(pan));
        }
    }

    public void PauseVoice(int voice)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            Raylib.PauseSound(v.Sound);
            voices[voice] = v with { Paused = true };
        }
    }

    public void ResumeVoice(int voice)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            Raylib.ResumeSound(v.Sound);
            voices[voice] = v with { Paused = false };
        }
    }

    public void StopVoice(int voice)
    {
        if (voices.Remove(voice, out var v))
        {
            Raylib.StopSound(v.Sound);
            v.Owner.Return(v.Sound);
        }
    }

    public void Update()
    {
        foreach (var v in voices.Values)
        {
            if (v.Loop && !v.Paused && !Raylib.IsSoundPlaying(v.Sound))
            {
                Raylib.PlaySound(v.Sound);
            }
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        foreach (var c in clips.Values)
        {
            c.Unload();
        }

        clips.Clear();
        voices.Clear();
        Raylib.CloseAudioDevice();
    }

    // The engine's pan runs -1 (left) … 1 (right); the device's runs 0 … 1 around 0.5.
    private static float ToRaylibPan(float pan) => Math.Clamp(0.5f + pan * 0.5f, 0f, 1f);

    private ClipSounds Sounds(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var sounds))
        {
            sounds = new ClipSounds(Upload(clip));
            clips[clip] = sounds;
        }

        return sounds;
    }

    private static Sound Upload(AudioClip clip)
    {
        var pcm = new short[clip.SampleCount];
        var src = clip.Samples;
        for (int i = 0; i < pcm.Length; i++)
        {
            pcm[i] = (short)(Math.Clamp(src[i], -1f, 1f) * short.MaxValue);
        }

        fixed (short* data = pcm)
        {
            // The device copies the samples, so a pinned managed buffer is enough here.
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private readonly record struct Voice(ClipSounds Owner, Sound Sound, bool Loop, bool Paused = false);

    /// <summary>One uploaded clip and the aliases that play it.</summary>
    private sealed class ClipSounds(Sound main)
    {
        private readonly Stack<Sound> free = new();
        private readonly List<Sound> all = new();
        private readonly Sound[] oneShots = new Sound[OneShotCopies];
        private int oneShotCount;
        private int nextOneShot;

        public Sound NextOneShot()
        {
            if (oneShotCount < OneShotCopies)
            {
                var alias = Raylib.LoadSoundAlias(main);
                all.Add(alias);
                oneShots[oneShotCount++] = alias;
                return alias;
            }

            var s = oneShots[nextOneShot];
            nextOneShot = (nextOneShot + 1) % OneShotCopies;
            return s;
        }

        public Sound Rent()
        {
            if (free.TryPop(out var s))
            {
                return s;
            }

            var alias = Raylib.LoadSoundAlias(main);
            all.Add(alias);
            return alias;
        }

        public void Return(Sound s) => free.Push(s);

        public void Unload()
        {
            foreach (var s in all)
            {
                Raylib.UnloadSoundAlias(s);
            }

            Raylib.UnloadSound(main);
        }
    }
}
