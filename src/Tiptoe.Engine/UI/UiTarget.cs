namespace Tiptoe.Engine.UI;

/// <summary>
/// Something on a canvas a pointer press can land on: a button, or a blocking picture (with the button
/// it belongs to, if any). The canvas is the nearest one at or above it.
/// </summary>
internal readonly record struct UiTarget(Button? Button, Image? Blocker, UiRect Rect, Canvas? Canvas)
{
    public bool CanvasShown => Canvas is null || Canvas.Enabled;

    public int SortOrder => Canvas?.SortOrder ?? 0;

    /// <summary>Whether a press here is caught at all: a shown blocker always, a button only when it can be pressed.</summary>
    public bool Catches => CanvasShown && (Blocker is not null ? Blocker.IsActiveAndEnabled : Button!.CanPress);

    public bool Focusable => Blocker is null && CanvasShown && Button!.CanPress;
}
