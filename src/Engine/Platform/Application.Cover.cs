namespace Strikeline.Engine;

/// <summary>
/// Covers: a layer of the platform's own in front of the game (an advert), the way a phone puts another
/// activity over an app. While any cover is up the game stands still: game time does not pass, its
/// sound is silent, the cursor is free and the game's reads of the devices see nothing pressed (the
/// UI system still delivers the pointer, so the cover's own controls work). None of it touches what
/// the game set: when the last cover goes, the time scale, the volume and the cursor capture the game
/// asked for meanwhile are what applies.
/// </summary>
public sealed partial class Application
{
    private readonly List<(object Owner, Func<bool>? Dismiss)> covers = new();

    /// <summary>Raised once, when the game is about to shut down, before any object is torn down.</summary>
    public event Action? Quitting;

    /// <summary>True while at least one cover is up.</summary>
    public bool IsCovered => covers.Count > 0;

    /// <summary>
    /// Puts up a cover for <paramref name="owner"/> (a second call by the same owner changes nothing).
    /// <paramref name="dismiss"/> closes it the way its player would, when it allows that now, and says
    /// whether it did (automated play uses it).
    /// </summary>
    public void Cover(object owner, Func<bool>? dismiss = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (covers.FindIndex(c => c.Owner == owner) >= 0)
        {
            return;
        }

        covers.Add((owner, dismiss));
        if (covers.Count == 1)
        {
            Apply(covered: true);
            engine.Input.CursorLocked = false;
        }
    }

    /// <summary>Takes <paramref name="owner"/>'s cover down; the game goes on when no other cover is up.</summary>
    public void Uncover(object owner)
    {
        int i = covers.FindIndex(c => c.Owner == owner);
        if (i < 0)
        {
            return;
        }

        covers.RemoveAt(i);
        if (covers.Count == 0)
        {
            Apply(covered: false);
        }
    }

    /// <summary>Asks the top-most cover to close as its player would; false when there is none or it cannot close yet.</summary>
    public bool DismissCover()
    {
        if (covers.Count == 0 || covers[^1].Dismiss is not { } dismiss)
        {
            return false;
        }

        try
        {
            return dismiss();
        }
        catch (Exception ex)
        {
            log.Error($"Closing the cover of {covers[^1].Owner.GetType().Name} failed: {ex}");
            return false;
        }
    }

    internal void NotifyQuitting()
    {
        var handlers = Quitting;
        Quitting = null;
        if (handlers is null)
        {
            return;
        }

        // Every listener gets its turn even when one fails.
        foreach (var d in handlers.GetInvocationList())
        {
            try
            {
                ((Action)d)();
            }
            catch (Exception ex)
            {
                log.Error($"A quit handler failed: {ex}");
            }
        }
    }

    private void Apply(bool covered)
    {
        engine.Time.Frozen = covered;
        engine.Input.Blocked = covered;
        engine.Audio.Hushed = covered;
    }
}
