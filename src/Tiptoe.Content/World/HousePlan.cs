using System.Numerics;

namespace Tiptoe.Content.World;

/// <summary>
/// The old woman's house: 24 m by 16 m, two storeys. Downstairs the living room with the fireplace,
/// the kitchen, the hall with the front door, the dining room, the stair hall and the pantry; upstairs
/// her bedroom, the study, the other bedroom, the landing, the bathroom and the box room. The stairs rise
/// along x against the stair hall's north wall, with floor to line up on in front of the bottom step
/// and floor to step off onto past the top one.
/// </summary>
public static class HousePlan
{
    public const float Width = 24f;
    public const float Depth = 16f;
    public const float WallHeight = 3f;
    public const float WallThickness = 0.2f;
    public const float UpperFloor = 3.2f;
    public const float DoorHeight = 2.2f;

    /// <summary>Windows run from the sill to the height of the doors' heads; below the sill the wall is whole.</summary>
    public const float SillHeight = 1f;
    public const float WindowTop = 2.2f;

    /// <summary>The wall between the stair hall and the pantry, which the stairs' head comes up beside.</summary>
    public const float StairHallEast = 16f;

    /// <summary>The stair run: from the foot (ground) at <see cref="StairFoot"/> to the head (upstairs) at <see cref="StairHead"/>.</summary>
    /// <remarks>
    /// The foot stands 1.3 m clear of the stair hall's west wall, so a player lines up in front of the
    /// bottom step rather than squeezing past the banister; the head leaves 1.3 m of floor to the
    /// bathroom wall upstairs. The flight sits against the north wall, leaving no gap behind it.
    /// </remarks>
    public static readonly Vector3 StairFoot = new(11.4f, 0f, 15.2f);
    public static readonly Vector3 StairHead = new(15.6f, UpperFloor, 15.2f);
    public const float StairWidth = 1.4f;

    /// <summary>Upstairs floor opening over the stairs (x from, x to, z from, z to); its north edge is the outer wall.</summary>
    public static readonly (float X0, float X1, float Z0, float Z1) StairOpening = (10.4f, 15.6f, 14.4f, Depth - WallThickness / 2);

    public static readonly WallRun[] Ground =
    [
        // The outer walls' windows keep clear of what stands against them: the bookshelf, the fireplace,
        // the fridge, the coat stand, the stairs and the pantry shelf.
        new(true, 0, 0, Width, (21f, 1.4f)) { Windows = [(2f, 1.4f), (8.2f, 1.4f), (14f, 1.4f), (19.2f, 0.9f)] },
        new(true, Depth, 0, Width, (5f, 1.2f)) { Windows = [(2.4f, 1.4f), (7.6f, 1.4f), (20f, 1.2f)] },
        new(false, 0, 0, Depth) { Windows = [(1.6f, 1.2f), (7.4f, 1.2f), (12.5f, 1.4f)] },
        new(false, Width, 0, Depth) { Windows = [(6.4f, 1.4f)] },
        new(false, 10, 0, 9, (4.5f, 1.2f)),
        new(false, 18, 0, 9, (6f, 1.2f)),
        new(true, 9, 0, 10, (5f, 1.4f)),
        new(true, 9, 10, 16, (13f, 1.4f)),
        new(true, 9, 16, Width, (21f, 1.2f)),
        new(false, 10, 9, Depth, (11.5f, 1.2f)),
        new(false, StairHallEast, 9, Depth, (11f, 1.2f)),
    ];

    public static readonly WallRun[] Upper =
    [
        new(true, 0, 0, Width) { Windows = [(5.4f, 1.2f), (12f, 1.2f), (18.6f, 1.4f)] },
        new(true, Depth, 0, Width) { Windows = [(6f, 1.4f), (13f, 1.4f), (20f, 1.2f)] },
        new(false, 0, 0, Depth) { Windows = [(6f, 1.2f), (13f, 1.2f)] },
        new(false, Width, 0, Depth) { Windows = [(5.6f, 1.2f), (11.6f, 1.0f)] },
        new(true, 8, 0, 10, (5f, 1.2f)),
        new(true, 8, 10, 14, (12f, 1.2f)),
        new(true, 8, 14, Width, (19f, 1.2f)),
        new(false, 10, 0, 8),
        new(false, 14, 0, 8),
        new(true, 10.5f, 0, 10, (8.5f, 1.2f)),
        new(false, 10, 10.5f, Depth),
        new(true, 10.5f, 17f, Width, (18f, 1.2f)),
        new(false, 17f, 10.5f, Depth, (12f, 1.2f)),
    ];

    // Named places the levels use; y is the floor they stand on.
    public static readonly Vector3 FrontDoor = new(21f, 0, 1.2f);
    public static readonly Vector3 Fireplace = new(0.9f, 0, 4.5f);
    public static readonly Vector3 LivingRoom = new(5f, 0, 4.5f);
    /// <summary>In front of the sofa, which stands west of the dining room door so the doorway stays clear.</summary>
    public static readonly Vector3 Sofa = new(2.5f, 0, 7.6f);
    public static readonly Vector3 Kitchen = new(14f, 0, 4.5f);
    public static readonly Vector3 KitchenTable = new(14f, 0, 5.5f);
    public static readonly Vector3 Hall = new(21f, 0, 4.5f);
    public static readonly Vector3 Dining = new(5f, 0, 12.5f);
    public static readonly Vector3 StairHall = new(13f, 0, 11.5f);
    public static readonly Vector3 Pantry = new(20f, 0, 12.5f);

    public static readonly Vector3 GrannyBedroom = new(5f, UpperFloor, 4f);
    public static readonly Vector3 GrannyBed = new(2.2f, UpperFloor, 2.6f);
    public static readonly Vector3 Study = new(12f, UpperFloor, 4f);
    public static readonly Vector3 OtherBedroom = new(19f, UpperFloor, 4f);
    public static readonly Vector3 OtherBed = new(21.8f, UpperFloor, 2.6f);
    public static readonly Vector3 Landing = new(12f, UpperFloor, 9.2f);
    public static readonly Vector3 LandingEast = new(20f, UpperFloor, 9.2f);
    public static readonly Vector3 BoxRoom = new(5f, UpperFloor, 13f);
    public static readonly Vector3 Bathroom = new(20f, UpperFloor, 13f);
    public static readonly Vector3 UpperStairHall = new(13f, UpperFloor, 12f);

    /// <summary>Just outside the front door, on the garden path.</summary>
    public static readonly Vector3 FrontPath = new(21f, 0, -2.5f);
}
