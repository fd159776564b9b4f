/*
 * Lets menu components use optional widgets without checking each for null. Writes to a missing
 * widget do nothing, and reads return a neutral value: empty text, zero, false or no picture. A
 * caller therefore cannot tell a missing widget from one that really holds that value.
 */
using Strikeline.Engine;

namespace Strikeline.Game.Frontend;

/// <summary>Null-tolerant reads and writes of the widgets a menu component may or may not have been given.</summary>
public static class MenuWidgets
{
    public static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    public static string TextOf(Text? text) => text?.Value ?? "";

    public static void SetFill(Image? image, float amount)
    {
        if (image is not null)
        {
            image.FillAmount = amount;
        }
    }

    public static float FillOf(Image? image) => image?.FillAmount ?? 0f;

    /// <summary>
    /// Only a missing image is skipped; a null picture is still assigned and replaces the sprite.
    /// </summary>
    public static void SetPicture(Image? image, Sprite? picture)
    {
        if (image is not null)
        {
            image.Sprite = picture;
        }
    }

    public static Sprite? PictureOf(Image? image) => image?.Sprite;

    public static void SetInteractable(Button? button, bool interactable)
    {
        if (button is not null)
        {
            button.Interactable = interactable;
        }
    }

    public static bool IsInteractable(Button? button) => button?.Interactable ?? false;

    /// <summary>
    /// Sets the value without raising the slider's change event, so code that mirrors a state such
    /// as load progress does not trigger its listeners.
    /// </summary>
    public static void SetSlider(Slider? slider, float value) => slider?.SetValueWithoutNotify(value);

    public static float ValueOf(Slider? slider) => slider?.Value ?? 0f;

    /// <summary>The menu canvas drawn as a screen overlay, or by the menu camera (under the overlays, with the armory's models).</summary>
    public static void DrawCanvas(Canvas? canvas, Camera? camera, bool overlay)
    {
        // Switches the render mode only; the canvas keeps its other settings.
        if (canvas is not null)
        {
            canvas.RenderMode = overlay ? CanvasRenderMode.ScreenSpaceOverlay : CanvasRenderMode.ScreenSpaceCamera;
        }

        _ = camera;
    }

    /// <summary>
    /// A missing canvas compares as null and gives false, the same answer as a canvas drawn by the
    /// camera.
    /// </summary>
    public static bool IsOverlay(Canvas? canvas) => canvas?.RenderMode == CanvasRenderMode.ScreenSpaceOverlay;

    public static void SetCullingMask(Camera? camera, int mask)
    {
        if (camera is not null)
        {
            camera.CullingMask = mask;
        }
    }
}
