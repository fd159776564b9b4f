/*
 * Checks the engine's audio through a recording sink, which keeps the events and the live voices
 * for the tests to read. The tests build short synthetic clips, play them through sources or
 * straight from the audio system, step the engine and compare volume, pan and playing state with
 * values worked out by hand. One-shots are recorded at the call, while changes to playing voices
 * are read after a step.
 */
using System.Numerics;

namespace Strikeline.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// Hands the engine over undisposed, so each test must take it into a using variable of its
    /// own.
    /// </summary>
    private static (TestEngine T, RecordingAudioSink Rec) Make()
    {
        var t = new TestEngine();
        return (t, t.Engine.Audio.Recorder!);
    }

    private static AudioClip Clip(string name, float seconds) => Synth.Tone(name, 440f, seconds);

    [Fact]
    public void The_engine_defines_no_sound_of_its_own_and_makes_a_recipe_once()
    {
        using var t = new TestEngine();
        var clips = t.Engine.Audio.Clips;
        Assert.Empty(clips.Names);
        Assert.Null(clips.Get("Shot"));

        int made = 0;
        clips.Define("Shot", () =>
        {
            made++;
            return Synth.Noise("Shot", 0.1f, Envelope.Hit, 0.8f, 0.3f, 7);
        });
        // Define only stores the recipe. The first Get runs it and the second returns the same
        // clip, so the count ends at one.
        Assert.Equal(0, made);
        Assert.Same(clips.Get("Shot"), clips.Get("Shot"));
        Assert.Equal(1, made);
        Assert.Equal(["Shot"], clips.Names);
    }

    [Fact]
    public void Music_loop_lasts_exactly_its_pattern()
    {
        // 4 chords of 8 eighth notes at 120 bpm: 4 * 8 * 0.25 s = 8 s.
        var loop = Synth.ChordLoop("m", [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]], 120f, 8);
        Assert.Equal(8f * Synth.DefaultSampleRate, loop.SampleCount);
    }

    /// <summary>
    /// The expected volumes fit a straight fall from full at 1 m to nothing at 60 m: at 30.5 m that
    /// is (60 - 30.5) / 59 = 0.5. Pan takes its sign from the side and stops short of 1 even for a
    /// sound directly to the right.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]      // at the listener: full volume, centred
    [InlineData(30.5f, 0.5f, 0.8f)] // half way to the 60 m limit, on the listener's right
    [InlineData(-30.5f, 0.5f, -0.8f)]
    [InlineData(80f, 0f, 0f)]     // beyond the limit: not played at all
    public void One_shot_at_a_point_fades_with_distance_and_pans_by_side(float x, float volume, float pan)
    {
        var (t, rec) = Make();
        using var _ = t;
        t.Create("Camera").AddComponent<AudioListener>();
        t.Engine.Audio.PlayClipAtPoint(Clip("boom", 0.2f), new Vector3(x, 0f, 0f), 1f);
        if (volume == 0f)
        {
            // Out of range the sink is given no event, so there is no volume or pan to look at.
            Assert.Equal(0, rec.OneShotCount);
            return;
        }

        var e = Assert.Single(rec.Events);
        Assert.Equal((AudioEventKind.OneShot, "boom"), (e.Kind, e.Clip));
        Assert.Equal(volume, e.Volume, 2);
        Assert.Equal(pan, e.Pan, 2);
    }

    [Fact]
    public void Master_volume_and_source_volume_scale_one_shots()
    {
        var (t, rec) = Make();
        using var _ = t;
        var src = t.Create().AddComponent(new AudioSource { Volume = 0.5f });
        t.Engine.Audio.MasterVolume = 0.5f;
        src.PlayOneShot(Clip("click", 0.05f), 0.8f);
        t.Engine.Audio.MasterVolume = 7f; // clamped to 1
        src.PlayOneShot(Clip("click", 0.05f), 2f);
        // The first is master 0.5 * source 0.5 * scale 0.8 = 0.2. The second is 1 * 0.5 * 1 = 0.5,
        // which holds only if the scale of 2 is limited to 1 as well.
        Assert.Equal(new[] { 0.2f, 0.5f }, rec.Events.Select(e => MathF.Round(e.Volume, 3)));
        Assert.Equal(2, rec.CountOneShots("click"));
    }

    [Fact]
    public void Music_and_effects_have_volumes_of_their_own_under_the_master_and_a_change_reaches_what_plays()
    {
        var (t, rec) = Make();
        using var _ = t;
        var audio = t.Engine.Audio;
        var music = t.Create("Music").AddComponent(new AudioSource { Clip = Clip("theme", 5f), Loop = true, IsMusic = true, Volume = 0.5f });
        var engineHum = t.Create("Hum").AddComponent(new AudioSource { Clip = Clip("hum", 5f), Loop = true });
        audio.MasterVolume = 0.5f;
        audio.MusicVolume = 0.4f;
        audio.EffectsVolume = 0.8f;
        t.Step();
        // Master 0.5 * music 0.4 * source 0.5 = 0.1. The hum below is not music, so it gets 0.5 *
        // 0.8 * 1 = 0.4.
        Assert.Equal(0.1f, rec.Voices.Values.Single(v => v.Clip == "theme").Volume, 3);
        Assert.Equal(0.4f, rec.Voices.Values.Single(v => v.Clip == "hum").Volume, 3);

        // The music channel's one-shots (the clicks) are effects.
        music.PlayOneShot(Clip("click", 0.05f));
        audio.PlayOneShot(Clip("boom", 0.05f));
        // The click goes by the effects volume although its source is music, and keeps the
        // source's own volume: 0.5 * 0.8 * 0.5 = 0.2. The boom has no source, so it is 0.5 * 0.8 =
        // 0.4.
        Assert.Equal([0.2f, 0.4f], rec.Events.Where(e => e.Kind == AudioEventKind.OneShot).Select(e => MathF.Round(e.Volume, 3)));

        audio.MusicVolume = 0f;
        audio.EffectsVolume = float.NaN; // not a volume: full
        t.Step();
        Assert.Equal(0f, rec.Voices.Values.Single(v => v.Clip == "theme").Volume, 3);
        // With NaN taken as 1, only the master's 0.5 is left. The muted theme still has its voice,
        // at volume 0.
        Assert.Equal(0.5f, rec.Voices.Values.Single(v => v.Clip == "hum").Volume, 3);
        Assert.True(engineHum.IsPlaying);
    }

    [Fact]
    public void Looping_music_keeps_playing_through_frozen_game_time_and_wraps()
    {
        var (t, rec) = Make();
        using var _ = t;
        var music = t.Create("Music").AddComponent(new AudioSource { Clip = Clip("theme", 0.5f), Loop = true });
        Assert.True(music.IsPlaying); // played on enable
        t.Engine.Time.TimeScale = 0f;
        t.Run(1.25f);
        Assert.True(music.IsPlaying);
        // 1.25 s is two and a half rounds of the 0.5 s clip, so the position is near 0.25 s. It
        // would still be 0 if sound followed the frozen game clock.
        Assert.InRange(music.Time, 0.2f, 0.3f);
        Assert.True(rec.IsPlaying("theme"));
        Assert.True(rec.Voices.Values.Single().Loop);
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_by_itself()
    {
        var (t, rec) = Make();
        using var _ = t;
        var src = t.Create().AddComponent(new AudioSource { Clip = Clip("beep", 0.3f), PlayOnAwake = false });
        Assert.False(src.IsPlaying);
        src.Play();
        t.Run(0.2f);
        Assert.True(src.IsPlaying);
        // Now 0.4 s have passed, more than the 0.3 s of the clip.
        t.Run(0.2f);
        Assert.False(src.IsPlaying);
        // Ending by itself leaves the source as if stopped: the position is back at 0 and the sink
        // was told to stop the voice.
        Assert.Equal(0f, src.Time);
        Assert.Empty(rec.Voices);
        Assert.Equal(new[] { AudioEventKind.Start, AudioEventKind.Stop }, rec.Events.Select(e => e.Kind));
    }

    [Fact]
    public void Pause_holds_the_position_and_unpause_goes_on()
    {
        var (t, rec) = Make();
        using var _ = t;
        var src = t.Create().AddComponent(new AudioSource { Clip = Clip("talk", 2f) });
        t.Run(0.5f);
        src.Pause();
        float at = src.Time;
        t.Run(1f);
        Assert.False(src.IsPlaying);
        Assert.Equal(at, src.Time);
        // The sink must fall silent too, not just the source's own state.
        Assert.False(rec.IsPlaying("talk"));
        src.UnPause();
        t.Run(0.5f);
        Assert.True(src.IsPlaying);
        // Only the 0.5 s after UnPause count; the second spent paused adds nothing.
        Assert.InRange(src.Time, at + 0.45f, at + 0.55f);
        Assert.True(rec.IsPlaying("talk"));
    }

    [Fact]
    public void Deactivating_or_destroying_the_object_stops_its_sound()
    {
        var (t, rec) = Make();
        using var _ = t;
        var a = t.Create("a");
        a.AddComponent(new AudioSource { Clip = Clip("a", 5f), Loop = true });
        var b = t.Create("b");
        b.AddComponent(new AudioSource { Clip = Clip("b", 5f), Loop = true });
        t.Step();
        a.SetActive(false);
        t.Engine.Destroy(b);
        // The step lets the destruction of b take effect, as Destroy waits for the end of a frame.
        t.Step();
        Assert.Empty(rec.Voices);
        Assert.Equal(0, t.Engine.Audio.PlayingCount);
    }

    [Fact]
    public void A_placed_source_follows_the_listener_distance()
    {
        var (t, rec) = Make();
        using var _ = t;
        var ears = t.Create("Camera");
        ears.AddComponent<AudioListener>();
        var engineHum = t.Create("Truck");
        var src = engineHum.AddComponent(new AudioSource { Clip = Clip("hum", 1f), Loop = true, SpatialBlend = 1f, MaxDistance = 21f });
        t.Step();
        // Listener and truck are both at the origin, so the volume is full. Voices is keyed by
        // voice id, and the one voice started here has id 1.
        Assert.Equal(1f, rec.Voices[1].Volume, 2);
        engineHum.Transform.Position = new Vector3(0f, 0f, -11f);
        t.Step();
        // At 11 m with a limit of 21 m the volume is (21 - 11) / 20 = 0.5, by the same straight
        // fall from 1 m.
        Assert.Equal(0.5f, rec.Voices[1].Volume, 2);
        Assert.True(src.IsPlaying);
    }

    [Fact]
    public void A_machine_without_sound_runs_silently()
    {
        var (t, _) = Make();
        using var __ = t;
        // A null sink stands for having no sound device; the audio system still has a Sink, one
        // that is not audible.
        t.Engine.Audio.UseSink(null);
        Assert.False(t.Engine.Audio.Sink.IsAudible);
        var src = t.Create().AddComponent(new AudioSource { Clip = Clip("song", 0.5f), Loop = true });
        src.PlayOneShot(Clip("shot", 0.2f));
        t.Engine.Audio.PlayClipAtPoint(Clip("blast", 1f), Vector3.One);
        src.Pause();
        src.UnPause();
        t.Run(1f);
        // The state of a source does not depend on being heard: the looping song still counts as
        // playing after two rounds.
        Assert.True(src.IsPlaying);
        src.Stop();
        Assert.False(src.IsPlaying);
    }
}
