/*
 * Checks the drawn icons: that their strokes fit the unit square, that the public list matches the
 * declared icons, and that the widget scene displays them. The declared icons are found by
 * reflection, so a newly added property is covered without editing the tests. Extent turns each
 * kind of stroke into a bounding box for the fit check.
 */
using System.Numerics;
using System.Reflection;
using Strikeline.Engine;
using Strikeline.Game.Frontend;

namespace Strikeline.Game.Tests.Frontend;

public sealed class GameIconsTests
{
    /// <summary>
    /// Finds public static properties whose type is exactly IconRecipe. An icon declared as a field
    /// or under a derived type would not be picked up.
    /// </summary>
    private static readonly IconRecipe[] Declared = typeof(GameIcons)
        .GetProperties(BindingFlags.Public | BindingFlags.Static)
        .Where(p => p.PropertyType == typeof(IconRecipe))
        .Select(p => (IconRecipe)p.GetValue(null)!)
        .ToArray();

    public static TheoryData<string> Names() => [.. Declared.Select(i => i.Name)];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_stroke_of_an_icon_stays_inside_its_unit_box(string name)
    {
        // Single also fails when two declared icons share a name.
        var icon = Declared.Single(i => i.Name == name);
        Assert.True(icon.StrokeCount > 0);
        foreach (var k in icon.Strokes)
        {
            var (min, max) = Extent(k);
            Assert.True(min.X >= -0.001f && min.Y >= -0.001f && max.X <= 1.001f && max.Y <= 1.001f, $"{name}: a {k.Kind} reaches {min}..{max}");
        }
    }

    [Fact]
    public void The_list_of_every_icon_holds_each_declared_icon_once_under_its_own_name()
    {
        // Both sides are sorted, so list order is free here, but a missing, extra or repeated name
        // shows up as a difference.
        Assert.Equal(Declared.Select(i => i.Name).Order(), GameIcons.All.Select(i => i.Name).Order());
        Assert.Equal(GameIcons.All.Count, GameIcons.All.Select(i => i.Name).Distinct().Count());
        Assert.Same(GameIcons.Check, GameTheme.Ui.CheckIcon);
    }

    [Fact]
    public void The_widget_scene_shows_every_icon()
    {
        using var game = new MenuFixture(startScene: "UiTest");
        var row = game.Engine.Find("Icons")!.Transform;
        var shown = row.Children.Select(c => c.GameObject.GetComponent<Image>()!.Sprite!.Icon!).ToList();
        // Here the order does matter: the row must show the icons in the sequence of
        // GameIcons.All.
        Assert.Equal(GameIcons.All, shown);
        Assert.All(row.Children, c => Assert.True(c.GameObject.GetComponent<RectTransform>()!.ScreenRect.XMax <= row.GameObject.GetComponent<RectTransform>()!.ScreenRect.XMax + 0.5f));
    }

    /// <summary>
    /// The fields mean different things by kind: for Rect, A is a corner and B the size; for Disc,
    /// A is the centre; for Arc, B.Y is the radius and the box covers the full circle, however
    /// short the arc. Remaining kinds are measured by their Points, which must not be empty. A disc
    /// at (0.5, 0.5) with radius 0.5 spans 0 to 1 and just fits.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Extent(IconStroke k) => k.Kind switch
    {
        IconStrokeKind.Rect => (k.A, k.A + k.B),
        IconStrokeKind.Disc => (k.A - new Vector2(k.Radius), k.A + new Vector2(k.Radius)),
        IconStrokeKind.Arc => (k.A - new Vector2(k.B.Y), k.A + new Vector2(k.B.Y)),
        IconStrokeKind.Line => (Vector2.Min(k.A, k.B), Vector2.Max(k.A, k.B)),
        _ => (k.Points!.Aggregate(Vector2.Min), k.Points!.Aggregate(Vector2.Max)),
    };
}
