using System.Numerics;
using Tiptoe.Content.Building;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Content.World;

/// <summary>
/// The walkable grids of the house and the town, made from the solid shapes once a scene is built:
/// the ground (town and house downstairs) and the house upstairs, joined by the stairs.
/// </summary>
public static class NavigationSetup
{
    public const float CellSize = 0.25f;
    public const float AgentRadius = 0.2f;

    public static LayeredNavigation ForHouseAndTown(Scene scene)
    {
        var physics = scene.Runtime.Physics;
        var walls = LayerMask.Of(Layers.Walls);
        var groundArea = new Bounds(new Vector3(TownPlan.MinX, 0.1f, TownPlan.MinZ), new Vector3(TownPlan.MaxX, 1.8f, TownPlan.MaxZ));
        var ground = NavGrid.FromColliders(physics, groundArea, CellSize, walls, AgentRadius);

        const float up = HousePlan.UpperFloor;
        var upperArea = new Bounds(new Vector3(0, up + 0.1f, 0), new Vector3(HousePlan.Width, up + 1.8f, HousePlan.Depth));
        var (width, depth, walkable) = GridRasterizer.Rasterize(physics, upperArea, CellSize, walls, AgentRadius);
        // Nobody walks over the stairwell; the stairs themselves are the way down.
        var (x0, x1, z0, z1) = HousePlan.StairOpening;
        for (var z = 0; z < depth; z++)
        {
            for (var x = 0; x < width; x++)
            {
                var cx = (x + 0.5f) * CellSize;
                var cz = (z + 0.5f) * CellSize;
                if (cx > x0 - AgentRadius && cx < x1 && cz > z0 - AgentRadius && cz < z1 + AgentRadius)
                {
                    walkable[z * width + x] = false;
                }
            }
        }
        var upper = new NavGrid(width, depth, CellSize, new Vector3(0, up, 0), walkable);
        // The stairs' ends on open floor just off the flight (the grids block the ramp itself), in line
        // with it, so the walk between them runs up the middle of the ramp.
        var foot = HousePlan.StairFoot + new Vector3(-0.25f, 0, 0);
        var head = HousePlan.StairHead + new Vector3(0.25f, 0, 0);
        var layered = new LayeredNavigation([(0f, ground), (up, upper)], [(0, foot, 1, head)]);
        scene.Runtime.Navigation.Grid = layered;
        return layered;
    }
}
