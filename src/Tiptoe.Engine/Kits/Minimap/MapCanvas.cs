using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Kits.Minimap;

/// <summary>The minimap: a top-down view centred on the placement it follows, with the visible markers around it.</summary>
public sealed class MapCanvas : Behaviour
{
    /// <summary>The placement the map centres on and draws as an arrow.</summary>
    public Transform? Follow { get; set; }

    /// <summary>World units shown from the centre to the map's edge.</summary>
    public float Range { get; set; } = 25f;

    /// <summary>Floor plan lines (x1, z1, x2, z2) drawn under the markers.</summary>
    public IReadOnlyList<(float X1, float Z1, float X2, float Z2)> Walls { get; set; } = [];
}
