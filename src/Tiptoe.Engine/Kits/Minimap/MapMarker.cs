using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Kits.Minimap;

/// <summary>A point of interest on the minimap, drawn while its marker flag is on and it is enabled on an active object.</summary>
public sealed class MapMarker : Behaviour
{
    public bool ShowMarker { get; set; } = true;

    public UI.Color Color { get; set; } = new(255, 210, 60);

    public string Label { get; set; } = string.Empty;

    /// <summary>Whether the map shows this marker now.</summary>
    public bool IsShown => ShowMarker && IsActiveAndEnabled;
}
