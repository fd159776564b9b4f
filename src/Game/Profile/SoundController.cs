using Strikeline.Engine;
using Strikeline.Game.Content.Audio;

namespace Strikeline.Game.Profile;

/// <summary>
/// The game's audio service: menu and in-level music on its own (looping) channel, and the interface
/// sounds. Every sound asks the saved switches first, so a muted player hears nothing new. Its clips
/// are the <see cref="GameSounds"/> the game defined in the engine at start-up.
/// </summary>
public sealed class SoundController : Behaviour
{
    /// <summary>Volume of the music channel in the menu.</summary>
    public const float MenuVolume = 0.2f;

    /// <summary>Volume of the music channel in a level.</summary>
    public const float LevelVolume = 0.3f;

    /// <summary>Button click.</summary>
    public AudioClip? buttonClickClip { get; set; }

    /// <summary>Menu music (looped by the music channel).</summary>
    public AudioClip? mainMenuBg { get; set; }

    /// <summary>In-level music (looped by the music channel).</summary>
    public AudioClip? inGameBg { get; set; }

    /// <summary>The player being hit.</summary>
    public AudioClip? playerHitByEnemy { get; set; }

    /// <summary>Hit sound of the result and pause panels.</summary>
    public AudioClip? HitSound { get; set; }

    /// <summary>Typing tick of the counting figures.</summary>
    public AudioClip? typeSound { get; set; }

    /// <summary>The music channel (the object's own source); also plays the button click and the player-hit sound.</summary>
    public AudioSource? audioSource { get; private set; }

    /// <summary>Channel of the hit sound, added when the service is created.</summary>
    public AudioSource? hitSoundSource { get; private set; }

    /// <summary>Channel of the typing tick, added when the service is created.</summary>
    public AudioSource? typeSoundSource { get; private set; }

    /// <summary>The registered audio service of the running engine, found lazily in the loaded scenes; null when there is none.</summary>
    public static SoundController? Instance => Service<SoundController>.Instance;

    /// <summary>True once the first audio service has registered itself.</summary>
    public static bool isCreated => Service<SoundController>.IsCreated;

    public void PlayMainMenuMusic()
    {
        if (SoundManager.isMusicOn() && audioSource is not null)
        {
            audioSource.Clip = mainMenuBg;
            audioSource.Volume = MenuVolume;
            audioSource.Play();
        }
    }

    public void PlayInGameMusic()
    {
        if (SoundManager.isMusicOn() && audioSource is not null)
        {
            audioSource.Clip = inGameBg;
            audioSource.Volume = LevelVolume;
            audioSource.Play();
        }
    }

    public void StopMusic() => audioSource?.Stop();

    /// <summary>Holds the music while the cut scene plays and lets it go on afterwards.</summary>
    public void PauseMusicForCutScene(bool isPause)
    {
        if (audioSource is null)
        {
            return;
        }

        if (isPause)
        {
            audioSource.Pause();
        }
        else
        {
            audioSource.UnPause();
        }
    }

    /// <summary>The click comes out at the music channel's volume.</summary>
    public void PlayButtonClick()
    {
        if (SoundManager.isSoundOn())
        {
            audioSource?.PlayOneShot(buttonClickClip);
        }
    }

    public void PlayerDeathSound()
    {
        if (SoundManager.isSoundOn())
        {
            audioSource?.PlayOneShot(playerHitByEnemy);
        }
    }

    public void PlayHitSound()
    {
        if (SoundManager.isSoundOn())
        {
            hitSoundSource?.PlayOneShot(HitSound);
        }
    }

    /// <summary>Called every frame while a figure counts up: a tick still playing drops the call, so ticks never overlap.</summary>
    public void PlaytypeSound()
    {
        if (SoundManager.isSoundOn() && typeSoundSource is { IsPlaying: false })
        {
            typeSoundSource.Play();
        }
    }

    protected override void Awake()
    {
        Engine.Services.Claim(this);

        // Copies set up their channels too; they go at the end of the frame.
        var clips = Engine.Audio.Clips;
        buttonClickClip ??= clips.Get(GameSounds.ButtonClick);
        mainMenuBg ??= clips.Get(GameSounds.MenuMusic);
        inGameBg ??= clips.Get(GameSounds.LevelMusic);
        HitSound ??= clips.Get(GameSounds.Hit);
        typeSound ??= clips.Get(GameSounds.Typing);
        playerHitByEnemy ??= clips.Get(GameSounds.PlayerHitByEnemy);

        audioSource = GetComponent<AudioSource>() ?? GameObject.AddComponent(new AudioSource { PlayOnAwake = false, Loop = true });
        // The looping clip is the music (heard at the music volume); its clicks are effects all the same.
        audioSource.IsMusic = true;
        hitSoundSource = GameObject.AddComponent(new AudioSource { PlayOnAwake = false });
        typeSoundSource = GameObject.AddComponent(new AudioSource { PlayOnAwake = false, Clip = typeSound });
    }

    protected override void Start()
    {
        // Only the service itself starts the music; a copy about to be removed stays quiet.
        if (!GameObject.PendingDestroy)
        {
            PlayMainMenuMusic();
        }
    }
}
