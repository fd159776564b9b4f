namespace Strikeline.Engine;

/// <summary>What happened to a sound, as the recording sink logs it.</summary>
public enum AudioEventKind
{
    OneShot,
    Start,
    Pause,
    Resume,
    Stop,
}

/// <summary>One entry of the recording sink's log. <see cref="Voice"/> is 0 for one-shots.</summary>
public readonly record struct AudioEvent(AudioEventKind Kind, string Clip, float Volume, float Pan, bool Loop, int Voice);
