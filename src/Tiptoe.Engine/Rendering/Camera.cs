using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Engine.Rendering;

/// <summary>
/// A view of the scene looking along its object's forward (+Z). The shown camera is the enabled camera on an
/// active object with the highest <see cref="Depth"/> (the first in scene order on a tie), so the game switches
/// views by switching camera objects on and off.
/// </summary>
public sealed class Camera : Behaviour
{
    public int Depth { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.05f;

    public float FarClip { get; set; } = 150f;

    public Color ClearColor { get; set; } = new(12, 14, 24);

    /// <summary>
    /// The meshes under this camera's object are drawn only in its own view: a first-person eye's hands and
    /// what they hold, which another camera (a cut-scene's) would otherwise show hanging in the air.
    /// </summary>
    public bool ChildrenOnlyInOwnView { get; set; }
}
