/*
 * Builds a demo screen with sample values: Register hands Build to the engine's scene registry,
 * and Build creates a canvas, a centred panel and the widgets on it. After that, control runs
 * through callbacks that share locals captured from Build. The slider writes its number to a
 * label, the toggles drive the music source and the effects flag, and two buttons go through
 * Click, which reads that flag, before they write to the status line.
 */
using System.Globalization;
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Game.Content.Audio;
using Strikeline.Game.Frontend;

namespace Strikeline.DevScenes;

/// <summary>A look at every UI widget in the game's style: panel, texts, buttons, bars, a slider, a toggle and icons.</summary>
public static class UiTestScene
{
    public const string Name = "UiTest";

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, Build);

    public static void Build(SceneBuilder scene)
    {
        var engine = scene.Engine;
        var ui = UiBuilder.For(engine);
        var t = ui.Theme;
        var canvas = ui.Canvas(engine, "Canvas");
        var root = canvas.Transform;
        ui.Picture(root, "Sky", Sprite.VerticalGradient(new Color(0.36f, 0.42f, 0.38f), new Color(0.62f, 0.52f, 0.36f)), UiRect.Full, catchesPointer: true);

        var panel = ui.Panel(root, "Panel", UiRect.At(TextAnchor.MiddleCenter, 0f, 0f, 760f, 600f)).Transform;
        ui.Title(panel, "Title", "FIELD BRIEFING", UiRect.AlongTop(18f, 50f, 20f), t.HeadingSize + 6);
        var brief = ui.Text(panel, "Brief", "Insurgents hold the fuel depot north of the river. Clear the compound, defuse the charges and reach the extraction point before the convoy arrives.", UiRect.AlongTop(78f, 84f, 30f), t.BodySize, t.TextDim, TextAnchor.UpperLeft);
        brief.Wrap = true;

        ui.Text(panel, "HealthLabel", "HEALTH", UiRect.At(TextAnchor.UpperLeft, 30f, 176f, 120f, 28f), t.SmallSize, GameTheme.Sand, style: FontStyle.Bold);
        // Kept in a local because the Deploy button lowers its fill later; the armour bar stays as
        // built.
        var health = ui.Bar(panel, "Health", UiRect.At(TextAnchor.UpperLeft, 150f, 178f, 420f, 24f), GameTheme.Health, 0.72f);
        ui.Text(panel, "ArmourLabel", "ARMOUR", UiRect.At(TextAnchor.UpperLeft, 30f, 214f, 120f, 28f), t.SmallSize, GameTheme.Sand, style: FontStyle.Bold);
        ui.Bar(panel, "Armour", UiRect.At(TextAnchor.UpperLeft, 150f, 216f, 420f, 24f), GameTheme.Info, 0.35f);
        var timer = ui.RadialBar(panel, "Timer", UiRect.At(TextAnchor.UpperRight, 40f, 168f, 84f, 84f), t.Accent, 0.6f);
        // Attached to the parent of the transform RadialBar returns, so the text fills the dial's
        // holder. 0:36 is 0.6 of a minute, matching the fill; neither changes afterwards.
        ui.Text(timer.Transform.Parent!, "TimerText", "0:36", UiRect.Full, t.BodySize, alignment: TextAnchor.MiddleCenter, style: FontStyle.Bold);

        ui.Text(panel, "SensLabel", "LOOK SENSITIVITY", UiRect.At(TextAnchor.UpperLeft, 30f, 270f, 240f, 30f), t.SmallSize, GameTheme.Sand, style: FontStyle.Bold);
        var slider = ui.Slider(panel, "Sensitivity", UiRect.At(TextAnchor.UpperLeft, 270f, 270f, 330f, 30f), 1f, 10f, 5f, wholeNumbers: true);
        // The literal 5 repeats the slider's start value, since the listener is added after the
        // slider is made; change both together.
        var sensValue = ui.Text(panel, "SensValue", "5", UiRect.At(TextAnchor.UpperLeft, 620f, 270f, 100f, 30f), t.BodySize, t.Accent, style: FontStyle.Bold);
        slider.OnValueChanged.AddListener(v => sensValue.Value = v.ToString(CultureInfo.InvariantCulture));
        // Sound: the menu loop plays; the switches pause it and mute the effects.
        canvas.GameObject.AddComponent<AudioListener>();
        var audio = engine.Audio;
        // The clip is set in the initializer because the source starts itself on being enabled,
        // and only if it has a clip by then. An unknown clip name gives null: nothing starts, and
        // pausing or resuming does nothing.
        var music = canvas.GameObject.AddComponent(new AudioSource { Clip = audio.Clips.Get(GameSounds.MenuMusic), Loop = true, Volume = 0.6f });
        // Fetched once here, so any synthesis happens during the build and not at the first press.
        var click = audio.Clips.Get(GameSounds.ButtonClick);
        bool effects = true;
        var musicToggle = ui.Toggle(panel, "Music", "Music", UiRect.At(TextAnchor.UpperLeft, 30f, 316f, 200f, 30f), isOn: true);
        // Pausing keeps the voice and its position, so switching back on continues the loop where
        // it stopped. The toggle starts on because the music does.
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
        var soundToggle = ui.Toggle(panel, "Sound", "Sound effects", UiRect.At(TextAnchor.UpperLeft, 250f, 316f, 240f, 30f), isOn: true);
        soundToggle.OnValueChanged.AddListener(on => effects = on);
        void Click()
        {
            if (effects)
            {
                audio.PlayOneShot(click);
            }
        }

        // Every symbol the game has, in one row.
        var icons = ui.Row(panel, "Icons", UiRect.At(TextAnchor.UpperLeft, 30f, 364f, 720f, 40f), 4f);
        foreach (var icon in GameIcons.All)
        {
            ui.Icon(icons.Transform, icon.Name, icon, UiRect.Sized(20f, 20f), GameTheme.Sand);
        }

        // Fills and pictures: a radial cooldown on a square, a vertical gauge, a gradient and a generated bitmap.
        var cooldown = ui.Picture(panel, "Cooldown", t.Hud.Shape, UiRect.At(TextAnchor.UpperLeft, 30f, 412f, 44f, 44f), GameTheme.Olive, catchesPointer: true);
        var sweep = ui.Picture(cooldown.Transform, "Sweep", null, UiRect.Full, new Color(0f, 0f, 0f, 0.55f), catchesPointer: true);
        sweep.Type = ImageType.Filled;
        sweep.FillMethod = FillMethod.Radial360;
        sweep.FillOrigin = FillOrigin.Top;
        // Covers 0.3 of the circle, or 108 degrees, measured from the top.
        sweep.FillAmount = 0.3f;
        ui.Icon(cooldown.Transform, "Grenade", GameIcons.Grenade, UiRect.At(TextAnchor.MiddleCenter, 0f, 0f, 30f, 30f));
        ui.Bar(panel, "Fuel", UiRect.At(TextAnchor.UpperLeft, 90f, 408f, 18f, 52f), t.Accent, 0.45f, FillMethod.Vertical);
        ui.Picture(panel, "Dusk", Sprite.HorizontalGradient(GameTheme.OliveDark, GameTheme.Khaki), UiRect.At(TextAnchor.UpperLeft, 124f, 412f, 150f, 44f), catchesPointer: true);
        // Integer division makes blocky patches, and the product term skews them. At x = 9, y = 7
        // the sum is 2 + 2 + 9 = 13, and 13 % 3 = 1 picks Khaki.
        var camo = Sprite.Generate("Camo", 32, 16, (x, y) => ((x / 4 + y / 3 + x * y / 7) % 3) switch
        {
            0 => GameTheme.Olive,
            1 => GameTheme.Khaki,
            _ => GameTheme.OliveDark,
        });
        ui.Picture(panel, "Camo", camo, UiRect.At(TextAnchor.UpperLeft, 290f, 412f, 88f, 44f), catchesPointer: true);
        var ammo = ui.Text(panel, "Ammo", "30 / 120", UiRect.At(TextAnchor.UpperLeft, 400f, 412f, 180f, 44f), 34, style: FontStyle.Bold);
        ammo.OutlineColor = new Color(0f, 0f, 0f, 0.9f);
        ammo.OutlineWidth = 2f;

        var status = ui.Text(panel, "Status", "Ready.", UiRect.AlongBottom(86f, 28f, 30f), t.SmallSize, t.TextDim, TextAnchor.MiddleCenter);
        var row = ui.Row(panel, "Buttons", UiRect.AlongBottom(22f, 56f, 30f), 16f);
        // The buttons ask for zero size, so their width has to come from the row.
        row.ExpandMainSize = true;
        ui.Button(row.Transform, "Deploy", "DEPLOY", UiRect.Sized(0f, 0f), () =>
        {
            Click();
            status.Value = "Deploying to the depot...";
            // Starting at 0.72, the first press leaves 0.62.
            health.FillAmount -= 0.1f;
        }, ButtonLook.Hud);
        ui.Button(row.Transform, "Loadout", "LOADOUT", UiRect.Sized(0f, 0f), () =>
        {
            Click();
            // Heard relative to the canvas object, which carries the listener. For a listener at
            // the origin with its right along +X, the distance is about 12.8, giving a gain near
            // 0.8 and a pan near 0.5 at the default 60 m range.
            audio.PlayClipAtPoint(audio.Clips.Get(GameSounds.Explosion), new Vector3(8f, 0f, -10f));
            status.Value = "Opening the armoury.";
        }, ButtonLook.Hud);
        ui.Button(row.Transform, "Locked", "LOCKED", UiRect.Sized(0f, 0f), look: ButtonLook.Hud).Interactable = false;
        // Placed on the canvas root, so its corner offset is from the canvas and not the panel.
        ui.IconButton(root, "Close", GameIcons.Close, UiRect.At(TextAnchor.UpperRight, 16f, 16f, 48f, 48f), () => engine.Application.Quit(), GameTheme.Danger);
    }
}
