/*
 * Checks the game's sounds from the generated samples up to what is heard while the game runs. The
 * engine's audio goes to a recorder, which keeps a list of events for everything that was started
 * and a set of voices for what is still present; the tests compare both. Start-up of a world
 * already plays the menu music, so that voice is there before a test does anything, unless music
 * was switched off in the store beforehand. The switches are inverted: 0 means on.
 */
using Strikeline.Engine;
using Strikeline.Game.Content.Audio;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Tests.Profile;

public class SoundTests
{
    private static RecordingAudioSink Recorder(ProfileWorld world) => world.Engine.Audio.Recorder!;

    private static SoundController Sound => SoundController.Instance ?? throw new InvalidOperationException("no audio service");

    /// <summary>
    /// Counts starts over the whole run, including voices that have ended since. One-shots are a
    /// separate kind of event and are not included.
    /// </summary>
    private static int Starts(RecordingAudioSink rec, string clip) =>
        rec.Events.Count(e => e.Kind == AudioEventKind.Start && e.Clip == clip);

    /// <summary>
    /// Takes the names from the definitions themselves, so a newly defined sound becomes a test
    /// case without an edit here.
    /// </summary>
    public static TheoryData<string> GameSoundNames()
    {
        var clips = new ClipLibrary();
        GameSounds.Define(clips);
        var data = new TheoryData<string>();
        foreach (var n in clips.Names)
        {
            data.Add(n);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(GameSoundNames))]
    public void Game_sounds_are_audible_in_range_and_the_same_every_time(string name)
    {
        // Two libraries are filled independently, so that the last check can compare the samples
        // of separate runs and catch any randomness in how a sound is made.
        var a = new ClipLibrary();
        var b = new ClipLibrary();
        GameSounds.Define(a);
        GameSounds.Define(b);
        var clip = a.Get(name)!;
        Assert.Equal(name, clip.Name);
        Assert.True(clip.Length > 0.01f);
        float peak = 0f;
        foreach (float s in clip.Samples)
        {
            Assert.True(float.IsFinite(s) && MathF.Abs(s) <= 1f);
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        // The peak is the largest absolute sample. The range check alone would also accept a clip
        // of zeros.
        Assert.True(peak > 0.05f, $"{name} is nearly silent (peak {peak})");
        Assert.Equal(clip.Samples, b.Get(name)!.Samples);
    }

    [Fact]
    public void The_game_defines_its_sounds_at_start_up()
    {
        using var engine = new GameEngine();
        // The lookup gives null before the set-up, which shows that the clip comes from Configure
        // and not from the bare engine.
        Assert.Null(engine.Audio.Clips.Get(GameSounds.MenuMusic));
        GameBootstrap.Configure(engine);
        Assert.NotNull(engine.Audio.Clips.Get(GameSounds.MenuMusic));
        Assert.NotNull(engine.Audio.Clips.Get(GameSounds.PlayerHitByEnemy));
    }

    [Fact]
    public void Fresh_profile_plays_the_menu_music_looping_at_menu_volume()
    {
        using var world = new ProfileWorld().Start();
        Assert.True(SoundManager.isMusicOn());
        Assert.True(SoundManager.isSoundOn());
        // Asking for a single voice also fails if the music was started twice.
        var music = Assert.Single(Recorder(world).Voices.Values);
        Assert.Equal((GameSounds.MenuMusic, 0.2f, true), (music.Clip, music.Volume, music.Loop));
    }

    [Fact]
    public void Music_switched_off_stays_silent_until_the_menu_button_turns_it_on()
    {
        var prefs = new MemoryPreferenceStore();
        // The switch must be stored before Start, because the menu music begins during start-up.
        prefs.SetInt(ProfileKeys.Music, 1);
        using var world = new ProfileWorld(prefs: prefs).Start();
        Assert.Empty(Recorder(world).Voices);

        // The menu's music button when music is off.
        SoundManager.setMusic(0);
        Sound.PlayMainMenuMusic();
        Assert.True(Recorder(world).IsPlaying(GameSounds.MenuMusic));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_zero_means_on(int stored, bool on)
    {
        using var world = new ProfileWorld().Start();
        // Writes the value through the setters, so the rows cover values that the two states never
        // need: 2 and -1 count as off, just like 1.
        SoundManager.setMusic(stored);
        SoundManager.setSound(stored);
        Assert.Equal((on, on), (SoundManager.isMusicOn(), SoundManager.isSoundOn()));
        Assert.Equal(stored, world.Prefs.GetInt(ProfileKeys.Music));
    }

    // Each interface sound: heard with sound on, silent with sound off, and the music plays on either way.
    [Theory]
    [InlineData(nameof(SoundController.PlayButtonClick), GameSounds.ButtonClick)]
    [InlineData(nameof(SoundController.PlayerDeathSound), GameSounds.PlayerHitByEnemy)]
    [InlineData(nameof(SoundController.PlayHitSound), GameSounds.Hit)]
    [InlineData(nameof(SoundController.PlaytypeSound), GameSounds.Typing)]
    public void Interface_sounds_follow_the_sound_switch(string operation, string clip)
    {
        using var world = new ProfileWorld().Start();
        var rec = Recorder(world);
        // The operation is found by name so that one test body serves all rows; it must stay
        // public and without parameters for this lookup and the Invoke calls to work.
        var play = typeof(SoundController).GetMethod(operation)!;

        SoundManager.setSound(1);
        play.Invoke(Sound, null);
        // Some sounds are played as one-shots and others, such as the typing tick, as started
        // voices. Adding both counts lets the same check fit either way.
        Assert.Equal(0, rec.CountOneShots(clip) + Starts(rec, clip));
        Assert.True(rec.IsPlaying(GameSounds.MenuMusic));

        // Switching sound back on replays nothing by itself.
        SoundManager.setSound(0);
        world.Step();
        Assert.Equal(0, rec.CountOneShots(clip) + Starts(rec, clip));

        play.Invoke(Sound, null);
        Assert.Equal(1, rec.CountOneShots(clip) + Starts(rec, clip));
    }

    [Fact]
    public void In_level_music_and_its_clicks_come_out_at_level_volume()
    {
        using var world = new ProfileWorld().Start();
        var rec = Recorder(world);
        Sound.PlayInGameMusic();
        Sound.PlayButtonClick();
        // The level music has to replace the menu music, not join it, or two voices would be found
        // here.
        var music = Assert.Single(rec.Voices.Values);
        Assert.Equal((GameSounds.LevelMusic, 0.3f, true), (music.Clip, music.Volume, music.Loop));
        // The click is the latest one-shot, and its volume is that of the level music, 0.3, so the
        // volume carries over to interface sounds.
        Assert.Equal(0.3f, rec.Events.Last(e => e.Kind == AudioEventKind.OneShot).Volume);

        Sound.PauseMusicForCutScene(true);
        Assert.False(rec.IsPlaying(GameSounds.LevelMusic));
        Sound.PauseMusicForCutScene(false);
        Assert.True(rec.IsPlaying(GameSounds.LevelMusic));
        Sound.StopMusic();
        // Stopping removes the voice from the recorder altogether, so nothing is left to resume.
        Assert.Empty(rec.Voices);
    }

    [Fact]
    public void The_typing_tick_never_overlaps_itself()
    {
        using var world = new ProfileWorld().Start();
        var rec = Recorder(world);
        Sound.PlaytypeSound();
        Sound.PlaytypeSound();
        // Both calls came within the same frame, while the first tick was still sounding, so the
        // second was dropped and not queued.
        Assert.Equal(1, Starts(rec, GameSounds.Typing));

        // Once the tick has ended, the next call plays again.
        world.Step((int)MathF.Ceiling(Sound.typeSound!.Length * 60f) + 1);
        // The steps above cover the clip's length rounded up to whole frames plus one: a clip of
        // 0.11 seconds is 6.6 frames, so 8 are run.
        Sound.PlaytypeSound();
        Assert.Equal(2, Starts(rec, GameSounds.Typing));
    }

    [Fact]
    public void A_second_audio_service_does_not_restart_the_music()
    {
        using var world = new ProfileWorld().Start();
        var first = Sound;
        // Loading the first scene again creates another audio service next to the surviving one.
        world.Engine.Scenes.LoadSceneImmediate(ProfileWorld.SceneName);
        world.Step(3);
        Assert.Same(first, Sound);
        // Counting starts catches a restart that the playing check below would miss, since
        // restarted music is playing too.
        Assert.Equal(1, Starts(Recorder(world), GameSounds.MenuMusic));
        Assert.True(Recorder(world).IsPlaying(GameSounds.MenuMusic));
    }
}
