using System.Numerics;

namespace Tiptoe.Content.World;

/// <summary>
/// The town around the house: the street runs east–west in front of it, the neighbours' houses line
/// both sides, the park is west, the warehouse and the ice cream stand east.
/// </summary>
public static class TownPlan
{
    public const float MinX = -40f;
    public const float MaxX = 80f;
    public const float MinZ = -40f;
    public const float MaxZ = 34f;
    public const float StreetZ = -9f;
    public const float StreetWidth = 8f;

    /// <summary>Neighbours' houses: centre on the ground and size.</summary>
    public static readonly (Vector3 Center, Vector3 Size)[] Houses =
    [
        (new(38f, 0, 6f), new(12f, 6f, 10f)),
        (new(56f, 0, 6f), new(10f, 5f, 10f)),
        (new(-14f, 0, 6f), new(10f, 5f, 10f)),
        (new(4f, 0, -26f), new(12f, 6f, 9f)),
        (new(24f, 0, -26f), new(10f, 5f, 9f)),
        (new(44f, 0, -26f), new(12f, 6f, 9f)),
    ];

    public static readonly Vector3 WarehouseCenter = new(68f, 0, -26f);
    public static readonly Vector3 WarehouseSize = new(16f, 7f, 12f);

    /// <summary>Inside the warehouse, where the warehouse level carries the player.</summary>
    public static readonly Vector3 WarehouseInside = new(68f, 0, -28f);

    public static readonly Vector3 Park = new(-26f, 0, -24f);
    public static readonly Vector3 IceCreamStand = new(60f, 0, -14f);
    public static readonly Vector3 BikeStand = new(28f, 0, -4.5f);
    public static readonly Vector3 BusStop = new(-8f, 0, -4.5f);
    public static readonly Vector3 Crossing = new(14f, 0, StreetZ);
}
