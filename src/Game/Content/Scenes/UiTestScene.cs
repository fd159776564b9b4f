/*
 * Lays out a static showcase of the UI widgets on one canvas, with enough wiring to try them by
 * hand. Build runs once per scene build, from the backdrop through the panel's rows to the
 * buttons. The scene has no component of its own for its state: the callbacks capture local
 * variables such as the status text, the health bar and the effects switch, and change them when a
 * widget is used. A local must therefore be assigned before the callback that uses it is created.
 */
using System.Globalization;
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content.Audio;

namespace Strikeline.Game.Content.Scenes;

/// <summary>A look at every UI widget in the game's style: panel, texts, buttons, bars, a slider, a toggle and icons.</summary>
public static class UiTestScene
{
    public const string Name = "UiTest";

    /// <summary>
    /// Only stores Build under the name; nothing is created until the scene is built.
    /// </summary>
    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, Build);

    public static void Build(SceneBuilder scene)
    {
        var engine = scene.Engine;
        var canvas = UiFactory.Canvas(engine, "Canvas");
        var root = canvas.Transform;
        UiFactory.Picture(root, "Sky", Sprite.VerticalGradient(new Color(0.36f, 0.42f, 0.38f), new Color(0.62f, 0.52f, 0.36f)), UiAnchor.Stretch, Vector2.Zero, Vector2.Zero)
            .RectTransform.Stretch();

        var panel = UiFactory.Panel(root, "Panel", UiAnchor.Center, Vector2.Zero, new Vector2(760f, 600f)).Transform;
        // The negative width is measured against the stretched parent: 760 - 40 leaves 720 for the
        // title.
        UiFactory.Title(panel, "Title", "FIELD BRIEFING", UiAnchor.StretchTop, new Vector2(0f, 18f), new Vector2(-40f, 50f), UiTheme.HeadingSize + 6);
        var brief = UiFactory.Label(panel, "Brief", "Insurgents hold the fuel depot north of the river. Clear the compound, defuse the charges and reach the extraction point before the convoy arrives.", UiAnchor.StretchTop, new Vector2(0f, 78f), new Vector2(-60f, 84f), UiTheme.BodySize, TextAnchor.UpperLeft, UiTheme.TextDim);
        brief.Wrap = true;

        UiFactory.Label(panel, "HealthLabel", "HEALTH", UiAnchor.TopLeft, new Vector2(30f, 176f), new Vector2(120f, 28f), UiTheme.SmallSize, TextAnchor.MiddleLeft, UiTheme.Sand, FontStyle.Bold);
        // Kept in a variable because the DEPLOY button lowers this bar; the armour bar below is
        // never changed, so its result is dropped.
        var health = UiFactory.Bar(panel, "Health", UiAnchor.TopLeft, new Vector2(150f, 178f), new Vector2(420f, 24f), UiTheme.Health, 0.72f);
        UiFactory.Label(panel, "ArmourLabel", "ARMOUR", UiAnchor.TopLeft, new Vector2(30f, 214f), new Vector2(120f, 28f), UiTheme.SmallSize, TextAnchor.MiddleLeft, UiTheme.Sand, FontStyle.Bold);
        UiFactory.Bar(panel, "Armour", UiAnchor.TopLeft, new Vector2(150f, 216f), new Vector2(420f, 24f), UiTheme.Info, 0.35f);
        var timer = UiFactory.RadialBar(panel, "Timer", UiAnchor.TopRight, new Vector2(-40f, 168f), 84f, UiTheme.Accent, 0.6f);
        // The text goes under the parent of the returned fill, beside the fill and not inside it,
        // and stretches over the same area. Both the 0.6 fill and the text are fixed; nothing here
        // counts down.
        UiFactory.Label(timer.Transform.Parent!, "TimerText", "0:36", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, UiTheme.BodySize, TextAnchor.MiddleCenter, UiTheme.TextPrimary, FontStyle.Bold);

        UiFactory.Label(panel, "SensLabel", "LOOK SENSITIVITY", UiAnchor.TopLeft, new Vector2(30f, 270f), new Vector2(240f, 30f), UiTheme.SmallSize, TextAnchor.MiddleLeft, UiTheme.Sand, FontStyle.Bold);
        var slider = UiFactory.Slider(panel, "Sensitivity", UiAnchor.TopLeft, new Vector2(270f, 270f), new Vector2(330f, 30f), 1f, 10f, 5f, wholeNumbers: true);
        // The text must match the slider's starting value of 5, since it is rewritten only when
        // the slider reports a change.
        var sensValue = UiFactory.Label(panel, "SensValue", "5", UiAnchor.TopLeft, new Vector2(620f, 270f), new Vector2(100f, 30f), UiTheme.BodySize, TextAnchor.MiddleLeft, UiTheme.Accent, FontStyle.Bold);
        // Whole-number steps keep decimals out of the text, and the invariant culture keeps its
        // form the same on every machine.
        slider.OnValueChanged.AddListener(v => sensValue.Value = v.ToString(CultureInfo.InvariantCulture));
        // Sound: the menu loop plays; the switches pause it and mute the effects.
        canvas.GameObject.AddComponent<AudioListener>();
        var audio = engine.Audio;
        // The source is filled in before it is added, so it already has its clip, loop flag and
        // volume when it joins the object. The music switch acts on this same instance.
        var music = canvas.GameObject.AddComponent(new AudioSource { Clip = audio.Clips.Get(GameSounds.MenuMusic), Loop = true, Volume = 0.6f });
        var click = audio.Clips.Get(GameSounds.ButtonClick);
        // Shared by the sound switch, which writes it, and Click, which reads it at each press, so
        // a change counts from the next click. It starts true to match the switch's isOn.
        bool effects = true;
        var musicToggle = UiFactory.Toggle(panel, "Music", "Music", UiAnchor.TopLeft, new Vector2(30f, 316f), new Vector2(200f, 30f), isOn: true);
        musicToggle.OnValueChanged.AddListener(on =>
        {
            if (on)
            {
                music.UnPause();
            }
            else
            {
                music.Pause();
            }
        });
        var soundToggle = UiFactory.Toggle(panel, "Sound", "Sound effects", UiAnchor.TopLeft, new Vector2(250f, 316f), new Vector2(240f, 30f), isOn: true);
        soundToggle.OnValueChanged.AddListener(on => effects = on);
        // Called first by the DEPLOY and LOADOUT handlers; a new button makes the click sound only
        // if its handler calls this too.
        void Click()
        {
            if (effects)
            {
                audio.PlayOneShot(click);
            }
        }


        var icons = UiFactory.HorizontalRow(panel, "Icons", UiAnchor.TopLeft, new Vector2(30f, 364f), new Vector2(700f, 40f), spacing: 4f);
        icons.ControlCrossSize = true;
        // The row is drawn from the enum itself, so a new icon shape shows up here without further
        // work. None is skipped because it has no picture to show, and each object takes its
        // shape's name.
        foreach (var icon in Enum.GetValues<IconShape>())
        {
            if (icon != IconShape.None)
            {
                UiFactory.Icon(icons.Transform, icon.ToString(), icon, UiAnchor.TopLeft, Vector2.Zero, new Vector2(20f, 20f), UiTheme.Sand);
            }
        }

        // Fills and pictures: a radial cooldown on a square, a vertical gauge, a gradient and a generated bitmap.
        var cooldown = UiFactory.Picture(panel, "Cooldown", UiTheme.ButtonSprite, UiAnchor.TopLeft, new Vector2(30f, 412f), new Vector2(44f, 44f), UiTheme.Olive);
        // A dark layer with no sprite, stretched over the square and filled clockwise or not by
        // the picture's own setting; at 0.3 of a full circle it covers 108 degrees, starting from
        // the top.
        var sweep = UiFactory.Picture(cooldown.Transform, "Sweep", null, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.55f));
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillOrigin = FillOrigin.Top;
        sweep.FillAmount = 0.3f;
        UiFactory.Icon(cooldown.Transform, "Grenade", IconShape.Grenade, UiAnchor.Center, Vector2.Zero, new Vector2(30f, 30f));
        UiFactory.Bar(panel, "Fuel", UiAnchor.TopLeft, new Vector2(90f, 408f), new Vector2(18f, 52f), UiTheme.Accent, 0.45f, FillMethod.Vertical);
        UiFactory.Picture(panel, "Dusk", Sprite.HorizontalGradient(UiTheme.OliveDark, UiTheme.Khaki), UiAnchor.TopLeft, new Vector2(124f, 412f), new Vector2(150f, 44f));
        // Integer division makes blocks 4 wide and 3 high, and the x * y term breaks up their
        // regularity. At (5, 4) the sum is 1 + 1 + 2 = 4, remainder 1, so the pixel is khaki; at
        // (8, 0) it is 2, which falls to the last case, dark olive. No random numbers are used, so
        // the pattern is the same on every build.
        var camo = Sprite.Generate("Camo", 32, 16, (x, y) => ((x / 4 + y / 3 + x * y / 7) % 3) switch
        {
            0 => UiTheme.Olive,
            1 => UiTheme.Khaki,
            _ => UiTheme.OliveDark,
        });
        UiFactory.Picture(panel, "Camo", camo, UiAnchor.TopLeft, new Vector2(290f, 412f), new Vector2(88f, 44f));
        var ammo = UiFactory.Label(panel, "Ammo", "30 / 120", UiAnchor.TopLeft, new Vector2(400f, 412f), new Vector2(180f, 44f), 34, TextAnchor.MiddleLeft, UiTheme.TextPrimary, FontStyle.Bold);
        ammo.OutlineColor = new Color(0f, 0f, 0f, 0.9f);
        ammo.OutlineWidth = 2f;

        // Created before the buttons because their handlers write to it.
        var status = UiFactory.Label(panel, "Status", "Ready.", UiAnchor.StretchBottom, new Vector2(0f, -86f), new Vector2(-60f, 28f), UiTheme.SmallSize, TextAnchor.MiddleCenter, UiTheme.TextDim);
        var row = UiFactory.HorizontalRow(panel, "Buttons", UiAnchor.StretchBottom, new Vector2(0f, -22f), new Vector2(-60f, 56f), spacing: 16f);
        // The buttons below are given zero sizes and leave their widths to the row.
        row.ExpandMainSize = true;
        // Each press takes a tenth off the health bar, from 0.72 to 0.62 and then 0.52.
        UiFactory.Button(row.Transform, "Deploy", "DEPLOY", UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero, () =>
        {
            Click();
            status.Value = "Deploying to the depot...";
            health.FillAmount -= 0.1f;
        });
        // The explosion is played at a point in the world, not as a plain one-shot like the click,
        // so this button also tries out positioned sound.
        UiFactory.Button(row.Transform, "Loadout", "LOADOUT", UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero, () =>
        {
            Click();
            audio.PlayClipAtPoint(audio.Clips.Get(GameSounds.Explosion), new Vector3(8f, 0f, -10f));
            status.Value = "Opening the armoury.";
        });
        // Takes no handler and is switched off at once, to show the disabled look.
        UiFactory.Button(row.Transform, "Locked", "LOCKED", UiAnchor.TopLeft, Vector2.Zero, Vector2.Zero).Interactable = false;
        // Placed on the canvas root, not the panel, so it sits in the screen's corner; the
        // negative x moves it inwards from the right edge. Pressing it quits the whole
        // application, not just this scene.
        UiFactory.IconButton(root, "Close", IconShape.Close, UiAnchor.TopRight, new Vector2(-16f, 16f), 48f, () => engine.Application.Quit(), UiTheme.Danger);
    }
}
