using System.Numerics;
using Tiptoe.Content.Building;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Content.World;

/// <summary>
/// A window in one of the house's walls: a painted frame with its cross bars, a sill, curtains drawn
/// back on the room's side, and a pane nobody passes or sees through any more than the wall it replaces —
/// the night outside is for looking at, not a way round the old woman.
/// </summary>
public static class HouseWindows
{
    private static readonly Color Frame = new(222, 218, 204);

    private static readonly Color[] Curtains =
    [
        new(150, 60, 64),
        new(70, 96, 130),
        new(176, 150, 96),
        new(96, 120, 84),
    ];

    public static GameObject Build(SceneKit kit, GameObject parent, WallRun run, float center, float width, float baseY, string name)
    {
        const float t = HousePlan.WallThickness;
        const float height = HousePlan.WindowTop - HousePlan.SillHeight;
        var middle = baseY + (HousePlan.SillHeight + HousePlan.WindowTop) / 2;
        var at = run.AlongX ? new Vector3(center, middle, run.At) : new Vector3(run.At, middle, center);
        var window = kit.Obj(name, parent, at, run.AlongX ? 0 : 90);

        var pane = kit.Obj("Pane", window);
        pane.Layer = Layers.Walls;
        pane.AddComponent<BoxCollider>().Size = new Vector3(width, height, t);

        // In the wall's own frame: x along the wall, y up, z across it.
        const float bar = 0.06f;
        kit.Box("FrameTop", window, new Vector3(0, height / 2 - bar / 2, 0), new Vector3(width, bar, bar * 1.5f), Material.Wood, Frame);
        kit.Box("FrameBottom", window, new Vector3(0, -height / 2 + bar / 2, 0), new Vector3(width, bar, bar * 1.5f), Material.Wood, Frame);
        kit.Box("FrameLeft", window, new Vector3(-width / 2 + bar / 2, 0, 0), new Vector3(bar, height, bar * 1.5f), Material.Wood, Frame);
        kit.Box("FrameRight", window, new Vector3(width / 2 - bar / 2, 0, 0), new Vector3(bar, height, bar * 1.5f), Material.Wood, Frame);
        kit.Box("Mullion", window, Vector3.Zero, new Vector3(0.04f, height, 0.05f), Material.Wood, Frame);
        kit.Box("Transom", window, new Vector3(0, height * 0.15f, 0), new Vector3(width, 0.04f, 0.05f), Material.Wood, Frame);
        kit.Box("SillBoard", window, new Vector3(0, -height / 2 - 0.02f, 0), new Vector3(width + 0.16f, 0.04f, t + 0.14f), Material.Wood, Frame);

        // Curtains only on the room's side: inward of an outer wall is towards the house's middle.
        var inward = run.At < (run.AlongX ? HousePlan.Depth : HousePlan.Width) / 2 ? 1 : -1;
        var z = inward * (t / 2 + 0.05f);
        var colour = Curtains[(int)(MathF.Abs(center * 7 + run.At * 3 + baseY)) % Curtains.Length];
        var drop = height + 0.45f;
        var y = height / 2 + 0.25f - drop / 2;
        kit.Box("CurtainLeft", window, new Vector3(-width / 2 - 0.12f, y, z), new Vector3(0.3f, drop, 0.05f), Material.Fabric, colour);
        kit.Box("CurtainRight", window, new Vector3(width / 2 + 0.12f, y, z), new Vector3(0.3f, drop, 0.05f), Material.Fabric, colour);
        kit.Box("CurtainRail", window, new Vector3(0, height / 2 + 0.28f, z), new Vector3(width + 0.7f, 0.04f, 0.04f), Material.Wood, Palette.DarkWood);
        return window;
    }
}
