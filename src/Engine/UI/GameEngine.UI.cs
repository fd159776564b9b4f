namespace Strikeline.Engine;

public sealed partial class GameEngine
{
    private UiSystem? ui;

    /// <summary>The user interface: canvases, pointer and focus dispatch. Created on first use.</summary>
    public UiSystem UI
    {
        get
        {
            if (ui is null)
            {
                ui = new UiSystem(this);
                AddSystem(ui);
            }

            return ui;
        }
    }
}
