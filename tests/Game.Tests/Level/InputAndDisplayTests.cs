/*
 * Covers the parts between the player's controls and what is seen on screen: InputControl, the
 * shell display, the cut scene manager and the tips. Controls are scripted through Pad and path
 * finding through FakeAgent, so a test decides each reading and then steps the fixture to let the
 * component take it in. The timed parts are checked just before and just after the moment they
 * should act, so changing a delay in those components means changing the run lengths here.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Seams;

namespace Strikeline.Game.Tests.Level;

/// <summary>The input bridge, the weapon shell display, the cut scene hand-over and the tips.</summary>
public class InputAndDisplayTests
{
    /// <summary>
    /// Controls set by the test. An axis that was not set reads 0, and smoothed and raw readings
    /// are the same.
    /// </summary>
    private sealed class Pad : IVirtualInput
    {
        public Dictionary<string, float> Axes { get; } = new();

        public HashSet<string> Held { get; } = new();

        public float GetAxis(string name) => Axes.GetValueOrDefault(name);

        public float GetAxisRaw(string name) => Axes.GetValueOrDefault(name);

        public bool GetButton(string name) => Held.Contains(name);

        /// <summary>
        /// True for as long as the button is held, not just on the first frame, so this pad cannot
        /// show the difference between a press and a hold.
        /// </summary>
        public bool GetButtonDown(string name) => Held.Contains(name);
    }

    /// <summary>
    /// Path finding that goes nowhere: it counts destinations, and the test declares arrival by
    /// lowering RemainingDistance. It starts disabled and stopped, so the bridge has to set it
    /// going.
    /// </summary>
    private sealed class FakeAgent : Behaviour, IPlayerNavAgent
    {
        public bool AgentEnabled { get; set; }

        public float RemainingDistance { get; set; } = 10f;

        public Vector3 DesiredVelocity { get; set; } = new(0f, 0f, -3f);

        public bool IsStopped { get; set; } = true;

        public int Destinations { get; private set; }

        public void SetDestination(Vector3 target) => Destinations++;
    }

    [Fact]
    public void Automatic_move_walks_to_the_point_crouches_there_and_ignores_the_same_target_again()
    {
        using var f = new LevelFixture();
        var agent = f.Player.GameObject.AddComponent<FakeAgent>();
        var input = f.Player.GetComponent<InputControl>()!;
        input.Controls = new Pad();
        f.Engine.Prefs.SetFloat("Sensitivity", 2f);
        f.Step();
        var target = f.Engine.CreateObject("Point").Transform;
        input.StartCoroutine(input.SetNavMeshAgnetPos(target));
        input.StartCoroutine(input.SetNavMeshAgnetPos(target));
        // Both calls name the same target, and the second must not set the destination again. No
        // step lies between, so the first sets it as soon as its coroutine starts.
        Assert.Equal(1, agent.Destinations);
        f.Run(1.1f);
        Assert.True(input.isAgentMove);
        Assert.False(agent.IsStopped);
        // The look sensitivity reads 6 during the walk although 2 is stored, and it must return to
        // 2 on arrival.
        Assert.Equal(6f, f.Player.LookSensitivity);
        Assert.Equal(-1f, input.moveY, 3); // forward is -Z: the desired velocity steers the body ahead
        // Half a unit left counts as arrived: the next step ends the walk, crouches the player and
        // switches the agent off.
        agent.RemainingDistance = 0.5f;
        f.Step();
        Assert.False(input.isAgentMove);
        Assert.True(input.crouchHold);
        Assert.False(agent.AgentEnabled);
        Assert.Equal(2f, f.Player.LookSensitivity);
    }

    /// <summary>
    /// Anything inside the 0.2 zone gives zero, and the rest is stretched to fill 0 to 1: a
    /// deflection of 0.6 gives (0.6 - 0.2) / (1 - 0.2) = 0.5. Without the stretch, movement would
    /// jump from 0 to 0.2 at the zone's edge.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.19f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(1f, 1f)]
    public void Dead_zone_rescales_the_stick(float deflection, float length)
    {
        var diagonal = Vector2.Normalize(new Vector2(1f, 1f)) * deflection;
        var v = InputControl.ApplyDeadZone(diagonal, 0.2f);
        Assert.Equal(length, v.Length(), 4);
        if (length > 0f)
        {
            Assert.Equal(v.X, v.Y, 5); // keeps its direction
        }
    }

    /// <summary>
    /// The trigger must be past 0.1, not at it: 0.1 does not zoom and 0.11 does. The button works
    /// with the trigger at rest.
    /// </summary>
    [Theory]
    [InlineData(0f, true, true)]
    [InlineData(0.1f, false, false)]
    [InlineData(0.11f, false, true)]
    public void Zoom_holds_from_the_button_or_a_trigger_past_a_tenth(float trigger, bool button, bool zoom)
    {
        using var f = new LevelFixture();
        var pad = new Pad();
        pad.Axes["Xbox L Trigger"] = trigger;
        if (button)
        {
            pad.Held.Add("Zoom");
        }

        pad.Axes["Vertical"] = 0.6f;
        var input = f.Player.GetComponent<InputControl>()!;
        input.Controls = pad;
        f.Step();
        Assert.Equal(zoom, input.zoomHold);
        // The stick's 0.6 arrives as 0.5, which shows that the bridge applies the dead zone to
        // movement.
        Assert.Equal(0.5f, input.moveY, 4);
    }

    /// <summary>
    /// Sprint needs both the button and a moving stick; the last row holds the button with the
    /// stick at rest and must not sprint.
    /// </summary>
    [Theory]
    [InlineData(0.6f, false, false)]
    [InlineData(0.6f, true, true)]
    [InlineData(0f, true, false)]
    public void Sprint_takes_the_sprint_control_while_moving(float stick, bool sprintHeld, bool sprints)
    {
        using var f = new LevelFixture();
        var pad = new Pad();
        pad.Axes["Vertical"] = stick;
        if (sprintHeld)
        {
            pad.Held.Add("Sprint");
        }

        var input = f.Player.GetComponent<InputControl>()!;
        input.Controls = pad;
        f.Step();
        Assert.Equal(sprints, input.sprintHold);
    }

    [Fact]
    public void Grenade_button_without_an_arsenal_opens_the_video_offer_and_freezes()
    {
        using var f = new LevelFixture();
        f.Profile.HasArsenal = false;
        f.Hud.GrenadeVideoPanel = f.Engine.CreateObject("GrenadeVideo");
        // Hidden first, so that finding it active later proves the grenade button opened it.
        f.Hud.GrenadeVideoPanel.SetActive(false);
        f.Hud.GrenadeThrow(true);
        var input = f.Player.GetComponent<InputControl>()!;
        Assert.False(input.grenadeHold);
        Assert.True(f.Hud.GrenadeVideoPanel.ActiveSelf);
        Assert.Equal(0f, f.Engine.Time.TimeScale);

        // HasArsenal is still false here, so the stored unlock alone must let the throw through.
        f.Engine.Prefs.SetString("unlockedAll", "true");
        f.Hud.GrenadeThrow(true);
        Assert.True(input.grenadeHold);
    }

    /// <summary>
    /// Builds a weapon model with the given number of belt rounds and one separate shell. A belt of
    /// 0 gives an empty array for the rocket and single-shell tests; the caller sets the flag that
    /// picks the kind of display.
    /// </summary>
    private static FPSWeaponShellHandle Shells(LevelFixture f, int belt)
    {
        var model = f.Engine.CreateObject("Model");
        var h = model.AddComponent<FPSWeaponShellHandle>();
        h.BeltShells = Enumerable.Range(0, belt).Select(i => f.Engine.CreateObject("Round" + i, model.Transform)).ToArray();
        h.Shell = f.Engine.CreateObject("Shell", model.Transform);
        return h;
    }

    [Fact]
    public void Belt_empties_over_the_last_eight_shots_and_refills_after_a_reload()
    {
        using var f = new LevelFixture();
        var h = Shells(f, 8);
        h.isBeltShell = true;
        // From 29 down to 9 shots left there are more than the belt's eight rounds, so none may
        // disappear yet. From there on, the visible rounds equal the shots left: 5 left shows 5.
        for (int left = 29; left >= 9; left--)
        {
            h.isAmmoLeftEqualToBeltCount(left);
        }

        Assert.All(h.BeltShells, r => Assert.True(r.ActiveSelf));
        h.isAmmoLeftEqualToBeltCount(5);
        Assert.Equal(5, h.BeltShells.Count(r => r.ActiveSelf));
        h.isAmmoLeftEqualToBeltCount(0);
        Assert.All(h.BeltShells, r => Assert.False(r.ActiveSelf));
        h.CallEventShellReload();
        // The refill must come between 1.4 and 1.6 seconds after the reload begins, so the belt is
        // checked on both sides of it.
        f.Run(1.4f);
        Assert.All(h.BeltShells, r => Assert.False(r.ActiveSelf));
        f.Run(0.2f);
        Assert.All(h.BeltShells, r => Assert.True(r.ActiveSelf));
    }

    [Fact]
    public void Rocket_comes_back_while_rockets_remain_and_stays_hidden_after_the_last()
    {
        using var f = new LevelFixture();
        var h = Shells(f, 0);
        h.isRocket = true;
        int reserve = 2;
        // The display asks through this delegate, which reads the local variable at the time of
        // the call, so setting reserve to 0 below takes effect without assigning it again.
        h.RocketsLeft = () => reserve;
        h.CallEventRGPLauncher();
        Assert.False(h.Shell!.ActiveSelf);
        f.Run(1.05f);
        Assert.True(h.Shell.ActiveSelf);
        reserve = 0;
        h.CallEventRGPLauncher();
        // About twice the time in which the rocket came back above, so a late return would be
        // caught.
        f.Run(2f);
        Assert.False(h.Shell.ActiveSelf);
    }

    [Fact]
    public void Single_shell_hides_for_a_reload()
    {
        using var f = new LevelFixture();
        var h = Shells(f, 0);
        h.isSingleShell = true;
        h.CallEventShellReload();
        f.Run(1.4f);
        Assert.False(h.Shell!.ActiveSelf);
        f.Run(0.2f);
        Assert.True(h.Shell.ActiveSelf);
    }

    /// <summary>
    /// Builds a cut scene whose skip button starts hidden. The button is assigned after the
    /// component is added, which is in time because no frame has run yet.
    /// </summary>
    private static (CutSceneManager Cut, GameObject Skip) CutScene(LevelFixture f)
    {
        var go = f.Engine.CreateObject("CutScene");
        var skip = f.Engine.CreateObject("Skip", go.Transform);
        skip.SetActive(false);
        var cut = go.AddComponent<CutSceneManager>();
        cut.skipButton = skip;
        return (cut, skip);
    }

    [Fact]
    public void First_cut_scene_runs_53_seconds_without_a_skip_button()
    {
        using var f = new LevelFixture();
        var (cut, skip) = CutScene(f);
        // The two runs stop at 52.9 and 53.1 seconds, one on each side of the hand-over. The
        // object itself outlives it for a while and must be gone 2.1 seconds later.
        f.Run(52.9f);
        Assert.False(skip.ActiveSelf);
        Assert.False(cut.isGamePlayCalled);
        f.Run(0.2f);
        Assert.True(cut.isGamePlayCalled);
        Assert.Equal("True", f.Engine.Prefs.GetString("isCutScenePlayed"));
        f.Run(2.1f);
        Assert.True(cut.GameObject.IsDestroyed);
    }

    /// <summary>
    /// The stored text is matched with its capital letter, so "true" counts as not seen and offers
    /// no skip.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("true", false)]
    public void Later_cut_scenes_offer_skip_at_5_seconds(string stored, bool offered)
    {
        using var f = new LevelFixture(prepare: (e, _) => e.Prefs.SetString("isCutScenePlayed", stored));
        var (cut, skip) = CutScene(f);
        f.Run(5.1f);
        Assert.Equal(offered, skip.ActiveSelf);
        if (!offered)
        {
            return;
        }

        int handovers = 0;
        // The player is switched off before each call, so that a hand-over shows as the player
        // being active again.
        f.Controller.Player!.GameObject.SetActive(false);
        cut.StartGamePlay();
        handovers += f.Controller.Player.GameObject.ActiveSelf ? 1 : 0;
        f.Controller.Player.GameObject.SetActive(false);
        cut.StartGamePlay();
        // Together with the 5.1 seconds already run, this goes past the 53-second mark, where the
        // timer would act if skipping had not put an end to it.
        f.Run(50f);
        Assert.False(f.Controller.Player.GameObject.ActiveSelf); // neither the second press nor the 53-second timer hands over again
        Assert.Equal(1, handovers);
    }

    [Fact]
    public void Tips_show_5_seconds_then_a_gap_of_1_in_a_loop()
    {
        using var f = new LevelFixture();
        var go = f.Engine.CreateObject("Tips");
        var textObject = f.Engine.CreateObject("TipText", go.Transform);
        // The object is switched off while its component is added and filled, so the tips and the
        // text object are in place before it becomes active.
        go.SetActive(false);
        var tips = go.AddComponent<Tips>();
        tips._tips = ["A", "B"];
        tips.TipsTextObject = textObject;
        go.SetActive(true);
        var seen = new List<string>();
        for (int frame = 0; frame < 60 * 13; frame++)
        {
            f.Step();
            // Samples fall in the middle of each half second, away from the frames on which the
            // text changes. At 60 frames a second, 13 seconds give 26 samples: ten per five-second
            // tip, two per one-second gap, and the last two for the first tip again.
            if (frame % 30 == 15)
            {
                seen.Add(textObject.ActiveSelf ? tips._tipsText.Value : "-");
            }
        }

        // Samples every half second: A for 5 s, a gap, B for 5 s, a gap, A again.
        string joined = string.Concat(seen);
        Assert.StartsWith("AAAAAAAAAA--BBBBBBBBBB--AA", joined, StringComparison.Ordinal);

        // A frozen game (pause menu, result panel) hides the tip so it never shows through a panel.
        Assert.True(textObject.ActiveSelf);
        f.Engine.Time.TimeScale = 0f;
        f.Step();
        Assert.False(textObject.ActiveSelf);
        f.Engine.Time.TimeScale = 1f;
        f.Step();
        Assert.True(textObject.ActiveSelf);
    }
}
