/*
 * Holds the tweens of one engine and moves them on in LateFrame. A new tween waits in a second
 * list and joins the running one when the next LateFrame begins, so setters and completion actions
 * may start tweens while the loop is under way. Cancelling only marks a tween as done; finished
 * and cancelled ones leave the list together at the end of the pass.
 */
using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Tweens;

/// <summary>Advances every tween of an engine once per frame (after the frame's late updates).</summary>
public sealed class TweenRunner : IEngineSystem
{
    private readonly GameEngine engine;
    private readonly List<Tween> running = new();
    private readonly List<Tween> added = new();

    private TweenRunner(GameEngine engine) => this.engine = engine;

    /// <summary>
    /// A cancelled tween still counts until the next LateFrame sweeps it out.
    /// </summary>
    public int Count => running.Count + added.Count;

    /// <summary>The runner of <paramref name="engine"/>, registered by <see cref="KitWorld.Install"/>.</summary>
    public static TweenRunner Of(GameEngine engine) => engine.Container.Get<TweenRunner>();

    /// <summary>A runner added to <paramref name="engine"/>'s world systems.</summary>
    internal static TweenRunner Create(GameEngine engine)
    {
        var r = new TweenRunner(engine);
        engine.AddSystem(r);
        return r;
    }

    public Tween Float(float from, float to, float duration, Action<float> set) => Add(new Tween(Tween.Between(from, to, set), duration));

    /// <summary>
    /// The start value is fixed here, but the setter is first called from LateFrame, once any delay
    /// has passed.
    /// </summary>
    public Tween Vector2(Vector2 from, Vector2 to, float duration, Action<Vector2> set) => Add(new Tween(Tween.Between(from, to, set), duration));

    public Tween Vector3(Vector3 from, Vector3 to, float duration, Action<Vector3> set) => Add(new Tween(Tween.Between(from, to, set), duration));

    /// <summary>Cancels every tween tied to <paramref name="owner"/>.</summary>
    public void Cancel(object owner)
    {
        foreach (var t in running)
        {
            if (ReferenceEquals(t.Owner, owner))
            {
                t.Cancel();
            }
        }

        // Tweens started since the last LateFrame are still here, and would run on if only the
        // other list were searched.
        foreach (var t in added)
        {
            if (ReferenceEquals(t.Owner, owner))
            {
                t.Cancel();
            }
        }
    }

    public void FixedStep(float dt)
    {
    }

    public void LateFrame()
    {
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }

        float real = engine.Time.UnscaledDeltaTime;
        float game = engine.Time.FrameDeltaTime;
        for (int i = 0; i < running.Count; i++)
        {
            var t = running[i];
            t.Advance(t.UseGameTime ? game : real);
        }

        // Removal waits until the loop is over, so indexes stay valid while callbacks run.
        running.RemoveAll(static t => t.IsDone);
    }

    private Tween Add(Tween t)
    {
        // The tween is returned before it has advanced, which leaves the caller time to chain
        // SetEase, SetDelay and the like.
        added.Add(t);
        return t;
    }
}
