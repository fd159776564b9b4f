/*
 * Takes the place of a null sink: AudioSystem.UseSink falls back to the shared instance, so its
 * calls need no null check, and play positions still advance there.
 */
namespace Strikeline.Engine;

/// <summary>A sink that drops everything: a machine without a sound device.</summary>
public sealed class SilentAudioSink : IAudioSink
{
    /// <summary>
    /// Sharing one instance works because the class holds no state.
    /// </summary>
    public static readonly SilentAudioSink Instance = new();

    public bool IsAudible => false;

    public void PlayOneShot(AudioClip clip, float volume, float pan)
    {
    }

    public void StartVoice(int voice, AudioClip clip, float volume, float pan, bool loop)
    {
    }

    public void SetVoice(int voice, float volume, float pan)
    {
    }

    public void PauseVoice(int voice)
    {
    }

    public void ResumeVoice(int voice)
    {
    }

    public void StopVoice(int voice)
    {
    }

    public void Update()
    {
    }
}
