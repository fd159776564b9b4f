namespace Strikeline.Engine;

/// <summary>
/// Where sound goes: the desktop's sound device, or a silent recorder in headless runs. The engine
/// keeps play positions and decides volumes; a sink only makes (or records) the noise.
/// A voice is one channel that an <see cref="AudioSource"/> plays its clip on; one-shots are fire and forget.
/// Volumes are final (0 … 1, master volume and distance already applied); pan is -1 (left) … 1 (right).
/// </summary>
public interface IAudioSink
{
    /// <summary>False when nothing can be heard (no device, headless run).</summary>
    bool IsAudible { get; }

    void PlayOneShot(AudioClip clip, float volume, float pan);

    void StartVoice(int voice, AudioClip clip, float volume, float pan, bool loop);

    void SetVoice(int voice, float volume, float pan);

    void PauseVoice(int voice);

    void ResumeVoice(int voice);

    void StopVoice(int voice);

    /// <summary>Once per frame after the engine has updated its sources (backends refill or restart loops here).</summary>
    void Update();
}
