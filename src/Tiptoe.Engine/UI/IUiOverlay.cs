using System.Numerics;

namespace Tiptoe.Engine.UI;

/// <summary>
/// Something drawn over every canvas (a full-screen ad card) that, while it is up, takes the pointer and
/// the confirm input so nothing beneath is pressed through it. Keys and game input still reach the game.
/// </summary>
public interface IUiOverlay
{
    bool CapturesInput { get; }

    /// <summary>A pointer press at a reference canvas point while <see cref="CapturesInput"/> is true.</summary>
    void PointerPressed(Vector2 point);

    /// <summary>Enter, Space or the gamepad's confirm while <see cref="CapturesInput"/> is true.</summary>
    void Submit();
}
