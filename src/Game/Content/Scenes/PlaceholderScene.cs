using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Content.Scenes;

/// <summary>The first scene until the real start-up flow exists: a title card drawn by the overlay.</summary>
public static class PlaceholderScene
{
    public const string Name = "Placeholder";

    [ContentRegistrar]
    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, Build);

    public static void Build(SceneBuilder scene)
    {
        // The first scene creates the profile services so they exist before any menu reads them.
        ProfileServices.Create(scene.Engine);
        var card = scene.Create("TitleCard");
        card.AddComponent<TitleCard>();
    }

    private sealed class TitleCard : Behaviour
    {
        private readonly OverlayStyle title = new() { FontSize = 64, Color = new Color(0.95f, 0.85f, 0.55f), Alignment = TextAnchor.MiddleCenter };
        private readonly OverlayStyle sub = new() { FontSize = 22, Color = new Color(0.85f, 0.88f, 0.9f), Alignment = TextAnchor.MiddleCenter };

        protected override void OnGUI(IOverlay gui)
        {
            float w = gui.ScreenWidth;
            float h = gui.ScreenHeight;
            gui.DrawRect(new Rect(0, 0, w, h), new Color(0.12f, 0.14f, 0.16f));
            gui.DrawRect(new Rect(0, h * 0.62f, w, h * 0.38f), new Color(0.55f, 0.45f, 0.32f));
            gui.DrawRect(new Rect(w * 0.2f, h * 0.38f, w * 0.6f, h * 0.2f), new Color(0f, 0f, 0f, 0.45f));
            gui.Label(new Rect(0, h * 0.38f, w, h * 0.13f), "STRIKELINE", title);
            gui.Label(new Rect(0, h * 0.5f, w, h * 0.06f), "Loading the front line...", sub);
        }
    }
}
