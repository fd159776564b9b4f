namespace Strikeline.Engine;

/// <summary>
/// The headless sink: silent, but it keeps a log of what was played (the latest <see cref="Capacity"/>
/// events, so long automated runs do not grow without end) and which voices are sounding now.
/// </summary>
public sealed class RecordingAudioSink : IAudioSink
{
    private readonly List<AudioEvent> events = new();
    private readonly Dictionary<int, AudioEvent> voices = new();

    /// <summary>How many events are kept; older ones are dropped.</summary>
    public int Capacity { get; init; } = 1024;

    public bool IsAudible => false;

    /// <summary>Events in the order they happened (oldest dropped past <see cref="Capacity"/>).</summary>
    public IReadOnlyList<AudioEvent> Events => events;

    /// <summary>Voices started and neither stopped nor finished, by voice id; paused ones included.</summary>
    public IReadOnlyDictionary<int, AudioEvent> Voices => voices;

    /// <summary>Every one-shot ever recorded, also those dropped from the log.</summary>
    public int OneShotCount { get; private set; }

    /// <summary>How many recorded one-shots played the clip named <paramref name="clip"/>.</summary>
    public int CountOneShots(string clip)
    {
        int n = 0;
        foreach (var e in events)
        {
            if (e.Kind == AudioEventKind.OneShot && e.Clip == clip)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>True while a voice is playing the clip named <paramref name="clip"/> (paused counts as not playing).</summary>
    public bool IsPlaying(string clip)
    {
        foreach (var v in voices.Values)
        {
            if (v.Clip == clip && v.Kind != AudioEventKind.Pause)
            {
                return true;
            }
        }

        return false;
    }

    public void Clear()
    {
        events.Clear();
        OneShotCount = 0;
    }

    public void PlayOneShot(AudioClip clip, float volume, float pan)
    {
        OneShotCount++;
        Add(new AudioEvent(AudioEventKind.OneShot, clip.Name, volume, pan, false, 0));
    }

    public void StartVoice(int voice, AudioClip clip, float volume, float pan, bool loop)
    {
        var e = new AudioEvent(AudioEventKind.Start, clip.Name, volume, pan, loop, voice);
        voices[voice] = e;
        Add(e);
    }

    public void SetVoice(int voice, float volume, float pan)
    {
        if (voices.TryGetValue(voice, out var e))
        {
            voices[voice] = e with { Volume = volume, Pan = pan };
        }
    }

    public void PauseVoice(int voice) => Change(voice, AudioEventKind.Pause);

    public void ResumeVoice(int voice) => Change(voice, AudioEventKind.Resume);

    public void StopVoice(int voice)
    {
        if (voices.Remove(voice, out var e))
        {
            Add(e with { Kind = AudioEventKind.Stop });
        }
    }

    public void Update()
    {
    }

    private void Change(int voice, AudioEventKind kind)
    {
        if (voices.TryGetValue(voice, out var e))
        {
            e = e with { Kind = kind };
            voices[voice] = e;
            Add(e);
        }
    }

    private void Add(AudioEvent e)
    {
        if (events.Count >= Capacity && events.Count > 0)
        {
            events.RemoveAt(0);
        }

        events.Add(e);
    }
}
