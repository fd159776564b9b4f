/*
 * Moves the UI focus by arrow keys, Tab, d-pad or left stick, and passes submit and back presses
 * to controls and canvases. Navigate reduces the input to one direction and a submit flag, drops a
 * stale selection, then lets the selected control use the direction before looking for a
 * neighbour. It depends on Collect having filled the selectables list and stamped SeenFrame with
 * the current frame value, otherwise the selection is lost. Cancel works apart from the selection
 * and walks the canvases.
 */
using System.Numerics;

namespace Strikeline.Engine;

public sealed partial class UiSystem
{
    private const float StickThreshold = 0.6f;
    /// <summary>
    /// The last reading StickEdge took. A frame whose direction came from a key or the d-pad skips
    /// that call, so this keeps its older value.
    /// </summary>
    private Vector2 lastStick;

    private void Navigate(Input input)
    {
        var dir = Vector2.Zero;
        if (input.KeyDownRaw(KeyCode.Up) || input.ButtonDownRaw(GamepadButton.DpadUp))
        {
            dir = new Vector2(0f, -1f);
        }
        else if (input.KeyDownRaw(KeyCode.Down) || input.KeyDownRaw(KeyCode.Tab) || input.ButtonDownRaw(GamepadButton.DpadDown))
        {
            dir = new Vector2(0f, 1f);
        }
        else if (input.KeyDownRaw(KeyCode.Left) || input.ButtonDownRaw(GamepadButton.DpadLeft))
        {
            dir = new Vector2(-1f, 0f);
        }
        else if (input.KeyDownRaw(KeyCode.Right) || input.ButtonDownRaw(GamepadButton.DpadRight))
        {
            dir = new Vector2(1f, 0f);
        }
        else
        {
            dir = StickEdge(input);
        }

        bool submit = input.KeyDownRaw(KeyCode.Enter) || input.ButtonDownRaw(GamepadButton.South);
        if (dir == Vector2.Zero && !submit)
        {
            return;
        }

        // Clearing a stale selection must come first: the code below moves from it and submits to
        // it without checking again.
        if (selected is not null && (selected.IsDestroyed || selected.SeenFrame != frame || !selected.IsInteractable()))
        {
            selected = null;
        }

        if (dir != Vector2.Zero)
        {
            // With nothing selected, the press just picks a starting control. Otherwise OnMove
            // gets the press first, and the selection stays put when no neighbour lies that way.
            if (selected is null)
            {
                selected = FirstCandidate();
            }
            else if (!Consume(selected, dir))
            {
                selected = Neighbour(selected, dir) ?? selected;
            }
        }

        // Runs after the move, so a direction and a submit in the same frame act on the newly
        // selected control.
        if (submit && selected is not null)
        {
            Safely(selected, static (s, _) => s.OnSubmit(), Vector2.Zero);
        }
    }

    // The back control goes to the top-most canvas that takes it (an advert's close), not to those below.
    // A canvas made this frame has not started: the press that made it (Esc opening a pause menu with
    // its advert) must not also close it.
    private void Cancel()
    {
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            if (c.OnCancel is { } cancel && c.IsActiveAndEnabled && c.IsStarted)
            {
                try
                {
                    cancel();
                }
                catch (Exception ex)
                {
                    engine.Log.Error($"Back control of canvas '{c.GameObject.Name}' failed: {ex}");
                }

                // Reached after a throwing handler too, so a failed back control still uses up the
                // press.
                return;
            }
        }
    }

    private bool Consume(Selectable s, Vector2 dir)
    {
        // Stays false if OnMove throws, so the focus can still leave a faulty control.
        bool used = false;
        try
        {
            used = s.OnMove(dir);
        }
        catch (Exception ex)
        {
            engine.ReportFault($"UI control '{s.GameObject.Name}'", ex);
        }

        return used;
    }

    // The stick counts once each time it is pushed past the threshold.
    private Vector2 StickEdge(Input input)
    {
        var stick = new Vector2(input.AxisRaw(GamepadAxis.LeftX), input.AxisRaw(GamepadAxis.LeftY));
        var dir = Vector2.Zero;
        // X is tested first. From (0, 0) to (0.7, 0.8) gives (1, 0), and the Y push is lost
        // because lastStick then holds 0.8.
        if (MathF.Abs(stick.X) >= StickThreshold && MathF.Abs(lastStick.X) < StickThreshold)
        {
            dir = new Vector2(MathF.Sign(stick.X), 0f);
        }
        else if (MathF.Abs(stick.Y) >= StickThreshold && MathF.Abs(lastStick.Y) < StickThreshold)
        {
            dir = new Vector2(0f, MathF.Sign(stick.Y));
        }

        lastStick = stick;
        return dir;
    }

    /// <summary>Focus only moves among the controls of the top-most canvas that has any (a pop-up keeps it).</summary>
    private int TopRank()
    {
        int top = -1;
        foreach (var s in selectables)
        {
            if (IsCandidate(s))
            {
                top = Math.Max(top, s.CanvasRank);
            }
        }

        return top;
    }

    private static bool IsCandidate(Selectable s) => !s.IsDestroyed && s.Navigable && s.IsInteractable();

    private Selectable? FirstCandidate()
    {
        int rank = TopRank();
        Selectable? best = null;
        var bestPos = Vector2.Zero;
        foreach (var s in selectables)
        {
            if (!IsCandidate(s) || s.CanvasRank != rank)
            {
                continue;
            }

            // A top at Y 103, X 50 beats a best at Y 100, X 300: 3 units apart counts as the same
            // row, so the smaller X wins.
            var r = s.RectTransform.ScreenRect;
            // Reading order: rows first (with a little tolerance), then left to right.
            if (best is null || r.Y < bestPos.Y - 4f || (MathF.Abs(r.Y - bestPos.Y) <= 4f && r.X < bestPos.X))
            {
                best = s;
                bestPos = new Vector2(r.X, r.Y);
            }
        }

        return best;
    }

    private Selectable? Neighbour(Selectable from, Vector2 dir)
    {
        int rank = TopRank();
        var c = from.RectTransform.ScreenRect.Center;
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in selectables)
        {
            if (s == from || !IsCandidate(s) || s.CanvasRank != rank)
            {
                continue;
            }

            var v = s.RectTransform.ScreenRect.Center - c;
            float along = Vector2.Dot(v, dir);
            // Skips controls behind or level with the start.
            if (along <= 1f)
            {
                continue;
            }

            // Sideways distance counts double. Moving right, an offset of (100, 10) scores 120 and
            // beats the nearer (60, 40), which scores 140.
            float across = MathF.Abs(v.X * dir.Y - v.Y * dir.X);
            float score = along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }

        return best;
    }
}
