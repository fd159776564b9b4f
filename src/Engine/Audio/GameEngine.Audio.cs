namespace Strikeline.Engine;

public sealed partial class GameEngine
{
    private AudioSystem? audio;

    /// <summary>Sound: clips, sources, one-shots, the listener and the master volume. Created on first use.</summary>
    public AudioSystem Audio
    {
        get
        {
            if (audio is null)
            {
                audio = new AudioSystem(this);
                AddSystem(audio);
            }

            return audio;
        }
    }
}
