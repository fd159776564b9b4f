/*
 * Flattens each canvas's element tree into a draw list and finds the control under a point.
 * Collect adds a parent before its children, so Raycast reads the canvases and their nodes
 * backwards to meet the top-most element first. Collect also fills the selectables list and the
 * stamps that keyboard and gamepad navigation relies on.
 */
using System.Numerics;

namespace Strikeline.Engine;

public sealed partial class UiSystem
{
    /// <summary>
    /// Returning early drops the whole subtree. The group values are passed by value, so a group
    /// affects its own element and descendants, not its siblings: alpha 0.5 inside 0.5 gives 0.25.
    /// </summary>
    private void Collect(Canvas canvas, int rank, Transform t, float alpha, bool interactable, bool blocks, int depth)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy || go.IsDestroyed)
        {
            return;
        }

        var rt = go.GetComponent<RectTransform>();
        if (rt is null)
        {
            return;
        }

        // A nested canvas is drawn as part of the root it sits under.
        if (depth > 0 && rt.OwnCanvas is { } nested && nested.IsActiveAndEnabled && canvases.Contains(nested))
        {
            return;
        }

        var group = rt.Group;
        if (group is not null && group.IsActiveAndEnabled)
        {
            // Resets what was inherited before this group's own values are applied, so those still
            // count.
            if (group.IgnoreParentGroups)
            {
                alpha = 1f;
                interactable = true;
                blocks = true;
            }

            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
        }

        canvas.Nodes.Add(new UiNode(rt, alpha, interactable, blocks, depth));
        var sel = rt.Selectable;
        if (sel is not null && !sel.IsDestroyed)
        {
            sel.GroupAllows = interactable;
            sel.SeenFrame = frame;
            sel.CanvasRank = rank;
            selectables.Add(sel);
        }

        for (int i = 0; i < t.ChildCount; i++)
        {
            Collect(canvas, rank, t.GetChild(i)!, alpha, interactable, blocks, depth + 1);
        }
    }

    /// <summary>
    /// A null result with a blocker means a plain graphic stopped the pointer; with both null,
    /// nothing did.
    /// </summary>
    private Selectable? Raycast(Vector2 p, out Graphic? blocker)
    {
        for (int ci = canvases.Count - 1; ci >= 0; ci--)
        {
            var nodes = canvases[ci].Nodes;
            for (int i = nodes.Count - 1; i >= 0; i--)
            {
                var n = nodes[i];
                var g = n.Rect.Graphic;
                if (g is null || !n.BlocksRaycasts || !g.RaycastTarget || !g.IsActiveAndEnabled || g.IsDestroyed || !n.Rect.ScreenRect.Contains(p))
                {
                    continue;
                }

                var owner = OwnerOf(n.Rect);
                if (owner is null)
                {
                    // A plain panel or picture: it shields whatever lies below.
                    blocker = g;
                    return null;
                }

                if (owner.IsInteractable())
                {
                    blocker = g;
                    return owner;
                }

                // A greyed-out control lets the pointer through to what lies below it.
            }
        }

        blocker = null;
        return null;
    }

    /// <summary>The control a graphic belongs to: its own element's, or the nearest one above it.</summary>
    private static Selectable? OwnerOf(RectTransform rt)
    {
        for (var r = rt; r is not null; r = r.ParentRect())
        {
            // A disabled control is passed over and the search goes on upwards.
            if (r.Selectable is { IsDestroyed: false } s && s.Enabled)
            {
                return s;
            }

            // Tested after the element's own control, so a control on the canvas element itself
            // can still be the owner, but nothing above it can.
            if (r.OwnCanvas is not null)
            {
                break;
            }
        }

        return null;
    }
}
