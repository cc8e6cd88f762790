using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Engine.Kits.Minimap;

/// <summary>
/// A watcher on the minimap: a dot where its object stands and the wedge it sees, <see cref="Radius"/>
/// long and <see cref="Angle"/> wide about the object's forward. Drawn while <see cref="Shown"/> is set
/// and it is enabled on an active object; whoever knows when the player may know where the watcher is
/// sets the flag. Shapes on <see cref="Occluders"/> cut the wedge short where they stand in its way, as
/// walls cut the watcher's own sight, so the map does not show her seeing through them.
/// </summary>
public sealed class MapViewCone : Behaviour
{
    /// <summary>How far the wedge reaches, in world units.</summary>
    public float Radius { get; set; } = 10f;

    /// <summary>Full opening of the wedge in degrees, from 0 to 360.</summary>
    public float Angle { get; set; } = 90f;

    public bool Shown { get; set; }

    /// <summary>The layers whose shapes block the wedge, looked along at the watcher's height; none by default.</summary>
    public LayerMask Occluders { get; set; } = LayerMask.None;

    public Color Color { get; set; } = new(235, 70, 60);

    /// <summary>Whether the map shows the watcher now.</summary>
    public bool IsShown => Shown && IsActiveAndEnabled;
}
