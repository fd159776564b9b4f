namespace Strikeline.Engine;

/// <summary>One thing drawn on a <see cref="RecordingOverlay"/>: a label (with its text and style), a box or a picture.</summary>
public readonly record struct OverlayItem(Rect Rect, string? Text, OverlayStyle? Style, Color Color, Sprite? Sprite);

/// <summary>An overlay for headless runs and tests: it keeps what the behaviours drew in the last frame.</summary>
public sealed class RecordingOverlay : IOverlay
{
    private readonly List<OverlayItem> items = new();

    public RecordingOverlay(int width = 1280, int height = 720)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public int ScreenWidth { get; set; }

    public int ScreenHeight { get; set; }

    public IReadOnlyList<OverlayItem> Items => items;

    /// <summary>Clears the record and runs every behaviour's overlay callback of <paramref name="engine"/>.</summary>
    public void Capture(GameEngine engine)
    {
        items.Clear();
        engine.DrawOverlay(this);
    }

    /// <summary>The text of the first label drawn whose text contains <paramref name="part"/>, or null.</summary>
    public string? FindLabel(string part)
    {
        foreach (var i in items)
        {
            if (i.Text is not null && i.Text.Contains(part, StringComparison.Ordinal))
            {
                return i.Text;
            }
        }

        return null;
    }

    public void Label(Rect rect, string text, OverlayStyle style) => items.Add(new OverlayItem(rect, text, style, style.Color, null));

    public void DrawRect(Rect rect, Color color) => items.Add(new OverlayItem(rect, null, null, color, null));

    public void DrawTexture(Rect rect, Sprite sprite, Color tint) => items.Add(new OverlayItem(rect, null, null, tint, sprite));
}
