namespace Tiptoe.Desktop.Input;

/// <summary>
/// When the mouse is held by the game for looking: only while the player's first-person controls have
/// control, no modal panel or ad card is up and the window has focus. Anything else gives the pointer back
/// so panels can be clicked.
/// </summary>
public static class MouseCapturePolicy
{
    public static bool ShouldCapture(bool playerHasControl, bool modalShown, bool adCardShown, bool windowFocused) =>
        playerHasControl && !modalShown && !adCardShown && windowFocused;
}
