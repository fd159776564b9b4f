/*
 * Checks when coroutines and delayed calls resume, by moving a TestEngine's clock by hand and
 * reading what they left behind. Waits writes a begin and an end marker around a single yielded
 * instruction, so the host's Log shows whether a routine is still parked or has gone on. Each test
 * builds its own engine and host, and time passes only inside Run and Step, so a TimeScale must be
 * set before the run it should govern.
 */
using System.Collections;

namespace Strikeline.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Behaviour
    {
        public List<string> Log { get; } = new();

        public int Calls { get; private set; }

        public void Tick() => Calls++;

        public void Ping() => Log.Add("ping@" + Time.GameTime.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The part before the yield runs inside StartCoroutine itself, so the begin marker is in the
    /// log before any frame has been stepped.
    /// </summary>
    private static IEnumerator Waits(List<string> log, YieldInstruction wait, string tag)
    {
        log.Add(tag + ".begin");
        yield return wait;
        log.Add(tag + ".end");
    }

    [Fact]
    public void Game_time_waits_stop_while_frozen_but_real_time_waits_go_on()
    {
        using var t = new TestEngine();
        var host = t.Create().AddComponent<Host>();
        host.StartCoroutine(Waits(host.Log, new WaitForSeconds(1f), "game"));
        host.StartCoroutine(Waits(host.Log, new WaitForSecondsRealtime(1f), "real"));
        Assert.Equal(new[] { "game.begin", "real.begin" }, host.Log);

        t.Engine.Time.TimeScale = 0f;
        // The 1.5 s of real time outlast the one-second real wait, while game time gains 1.5 x 0 =
        // 0 and the game wait stays whole.
        t.Run(1.5f);
        Assert.Equal(new[] { "game.begin", "real.begin", "real.end" }, host.Log);

        t.Engine.Time.TimeScale = 1f;
        // Game time reaches 0.9 s of the 1 s wait here and 1.1 s after the next run, so the end
        // has to fall between the two checks.
        t.Run(0.9f);
        Assert.DoesNotContain("game.end", host.Log);
        t.Run(0.2f);
        Assert.Equal("game.end", host.Log[^1]);
    }

    [Fact]
    public void Nested_routines_run_in_order_and_yield_null_waits_one_frame()
    {
        using var t = new TestEngine();
        var host = t.Create().AddComponent<Host>();
        var log = host.Log;

        IEnumerator Inner()
        {
            log.Add("inner.1");
            yield return null;
            log.Add("inner.2");
        }

        IEnumerator Outer()
        {
            log.Add("outer.1");
            yield return Inner();
            log.Add("outer.2");
            yield return host.StartCoroutine(Inner());
            log.Add("outer.3");
        }

        host.StartCoroutine(Outer());
        Assert.Equal(new[] { "outer.1", "inner.1" }, log);
        // One step ends the first Inner, resumes Outer and starts the second Inner: going into or
        // out of a nested routine costs no frame, only the yield of null does.
        t.Step();
        Assert.Equal(new[] { "outer.1", "inner.1", "inner.2", "outer.2", "inner.1" }, log);
        t.Step();
        Assert.Equal("outer.3", log[^1]);
    }

    [Fact]
    public void Wait_until_and_fixed_step_yields()
    {
        using var t = new TestEngine();
        var host = t.Create().AddComponent<Host>();
        bool gate = false;
        host.StartCoroutine(Waits(host.Log, new WaitUntil(() => gate), "until"));
        t.Step(3);
        Assert.DoesNotContain("until.end", host.Log);
        // The lambda captured the variable, not its value, so the waiting routine sees the change
        // when it next asks.
        gate = true;
        t.Step();
        Assert.Contains("until.end", host.Log);

        var fixedRoutine = host.StartCoroutine(Waits(host.Log, WaitForFixedUpdate.Instance, "fixed"));
        t.Step(1, 0.005f); // shorter than the physics step: no fixed step this frame
        Assert.False(fixedRoutine.IsFinished);
        t.Step(1, 0.02f);
        Assert.True(fixedRoutine.IsFinished);
    }

    [Fact]
    public void Stop_one_stop_all_and_deactivation_end_routines()
    {
        using var t = new TestEngine();
        var host = t.Create().AddComponent<Host>();
        var a = host.StartCoroutine(Waits(host.Log, new WaitForSeconds(0.1f), "a"));
        var b = host.StartCoroutine(Waits(host.Log, new WaitForSeconds(0.1f), "b"));
        // Only a is stopped; b has the same wait and shows that its neighbour runs on to the end.
        host.StopCoroutine(a);
        t.Run(0.2f);
        Assert.True(a.IsFinished);
        Assert.DoesNotContain("a.end", host.Log);
        Assert.Contains("b.end", host.Log);

        var c = host.StartCoroutine(Waits(host.Log, new WaitForSeconds(0.1f), "c"));
        // The next check runs no frame in between: the routine counts as finished as soon as this
        // call returns.
        host.StopAllCoroutines();
        Assert.True(c.IsFinished);

        var d = host.StartCoroutine(Waits(host.Log, new WaitForSeconds(0.1f), "d"));
        // Switching the object off ends d on the spot, and switching it on again in the same frame
        // does not bring the routine back.
        host.GameObject.SetActive(false);
        host.GameObject.SetActive(true);
        t.Run(0.2f);
        Assert.True(d.IsFinished);
        Assert.DoesNotContain("d.end", host.Log);

        // Merely disabling the behaviour keeps its routines.
        var e = host.StartCoroutine(Waits(host.Log, new WaitForSeconds(0.1f), "e"));
        host.Enabled = false;
        t.Run(0.2f);
        Assert.Contains("e.end", host.Log);
        Assert.True(e.IsFinished);
    }

    [Fact]
    public void Scheduled_calls_fire_on_the_game_clock_and_can_be_cancelled()
    {
        using var t = new TestEngine();
        var host = t.Create().AddComponent<Host>();
        host.Invoke(nameof(Host.Ping), 0.5f);
        host.InvokeRepeating(nameof(Host.Tick), 0.1f, 0.1f);
        Assert.True(host.IsInvoking(nameof(Host.Ping)));

        t.Engine.Time.TimeScale = 0f;
        t.Run(1f);
        Assert.Empty(host.Log);
        Assert.Equal(0, host.Calls);

        t.Engine.Time.TimeScale = 1f;
        // Ticks fall due at 0.1, 0.2, 0.3, 0.4 and 0.5 s, so five fit into 0.55 s; four are
        // accepted too, because calls fire on whole frames and the last may slip.
        t.Run(0.55f);
        Assert.Single(host.Log);
        Assert.False(host.IsInvoking(nameof(Host.Ping)));
        Assert.InRange(host.Calls, 4, 5);

        host.CancelInvoke(nameof(Host.Tick));
        int calls = host.Calls;
        t.Run(0.5f);
        Assert.Equal(calls, host.Calls);
        // Without a name this asks about every scheduled call: Ping left the schedule when it
        // fired and Tick was cancelled.
        Assert.False(host.IsInvoking());

        host.Invoke(nameof(Host.Ping), 0.2f);
        host.CancelInvoke();
        t.Run(0.5f);
        Assert.Single(host.Log);
    }

    [Fact]
    public void Invoking_an_unknown_method_is_logged_not_thrown()
    {
        using var t = new TestEngine();
        var host = t.Create().AddComponent<Host>();
        host.Invoke("NoSuchMethod", 0.1f);
        Assert.False(host.IsInvoking("NoSuchMethod"));
        Assert.True(t.Engine.Log.Contains("NoSuchMethod"));
    }
}
