using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Kits.Minimap;

/// <summary>
/// The minimap: a top-down view centred on the placement it follows, with the floor plan and the visible
/// markers around it. The front end draws it inside its object's rectangle through <see cref="MinimapProjection"/>.
/// </summary>
public sealed class MapCanvas : Behaviour
{
    /// <summary>The placement the map centres on and draws as an arrow; with none, the map centres on the world's origin.</summary>
    public Transform? Follow { get; set; }

    /// <summary>World units shown from the centre to the map's nearest edge.</summary>
    public float Range
    {
        get => field;
        set => field = float.IsFinite(value) && value > 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a map shows a positive distance");
    } = 25f;

    /// <summary>Turn the map with the followed placement so that its forward always points up.</summary>
    public bool RotateWithFollow { get; set; } = true;

    /// <summary>Floor plan lines (x1, z1, x2, z2) in world units, drawn under the markers.</summary>
    public IReadOnlyList<(float X1, float Z1, float X2, float Z2)> Walls
    {
        get => field;
        set => field = value ?? [];
    } = [];
}
