using System.Numerics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.UI;

/// <summary>
/// The root of a screen layout, authored at a 1280×720 reference size and scaled to the window (see
/// <see cref="CanvasScaler"/>). Canvases with a higher sort order draw, and take pointer presses, on top;
/// a disabled canvas shows nothing and takes nothing.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 ReferenceSize = new(1280, 720);

    public int SortOrder { get; set; }

    internal override void Attached() => Runtime.Ui.MarkStructureChanged();

    internal override void Removed() => Runtime.Ui.MarkStructureChanged();
}
