/*
 * Holds the ten house levels as one static table, with no behaviour of its own. An entry gives the
 * objective texts, the player's spawn point, granny's starting place and patrol path, and how far
 * and how wide she sees. Positions mix named points from HousePlan with literal floor coordinates
 * at height 0. LevelTitles takes the titles from this table and appends the town's, so the order
 * here also fixes the numbers of the levels that follow. The last two entries bring no prank of
 * their own: they point back to an earlier one through PrankOf and lower Brightness.
 */
using System.Numerics;
using Tiptoe.Content.World;

namespace Tiptoe.Content.Levels;

/// <summary>The ten house levels in level-index order: eight pranks, then two replays in a darker house.</summary>
public static class HouseLevels
{
    /// <summary>
    /// Has to stay above All: static fields are initialised in the order they are written, so a
    /// spawn point declared below the table would still be (0, 0, 0) when the entries copy it.
    /// Levels 0 to 6 start here.
    /// </summary>
    private static readonly Vector3 HallSpawn = new(21f, 0, 2.4f);
    /// <summary>
    /// Start of levels 7 and 8, which both pair it with a SpawnYaw of 180. Level 9 writes its own
    /// spawn point in its entry.
    /// </summary>
    private static readonly Vector3 PantrySpawn = new(22.5f, 0, 14.8f);

    /// <summary>
    /// Keep Index equal to the position in the array, since LevelTitles goes by position. An extra
    /// entry anywhere pushes the town's titles up: "Bike Ride" is title 10 because ten entries
    /// precede it. The readonly keyword protects the reference, not the elements, so callers share
    /// one mutable array.
    /// </summary>
    public static readonly PrankLevel[] All =
    [
        new()
        {
            // Granny's sight never shrinks from one entry to the next: radius 6 and angle 80 here,
            // 8 and 95 at levels 4 and 5, 10 and 110 at level 9. Only level 5 sets Seconds, to
            // 150. PrankOf is a position in PrankBuilder.BuildAll, so 0 on level 8 means the mask
            // and 6 on level 9 means the fire.
            Index = 0, Title = "The Mask", ViewRadius = 6f, ViewAngle = 80f,
            ShortObjective = "Find the scary mask in the living room",
            LongObjective = "Granny hides a scary mask on her bookshelf. Take it, then creep up behind her.",
            Spawn = HallSpawn, SpawnYaw = 0,
            GrannyStart = HousePlan.Kitchen,
            GrannyPath = [HousePlan.Kitchen, new Vector3(5f, 0, 5.5f), HousePlan.Dining, HousePlan.StairHall],
        },
        new()
        {
            Index = 1, Title = "The Bomb", ViewRadius = 6.5f, ViewAngle = 85f,
            ShortObjective = "Find the prank bomb in the pantry",
            LongObjective = "A harmless stink bomb is waiting in the pantry. Stick it on granny's back and run.",
            Spawn = HallSpawn,
            GrannyStart = HousePlan.Kitchen,
            GrannyPath = [HousePlan.Kitchen, new Vector3(19f, 0, 12.5f), HousePlan.StairHall],
        },
        new()
        {
            Index = 2, Title = "Midnight Snack", ViewRadius = 7f, ViewAngle = 90f,
            ShortObjective = "Eat granny's burger in the kitchen",
            LongObjective = "Granny's supper is on the kitchen table. Eat it all, then hide before she finds out.",
            Spawn = HallSpawn,
            GrannyStart = HousePlan.Kitchen,
            GrannyPath = [new Vector3(14f, 0, 3f), HousePlan.Dining, HousePlan.LivingRoom, HousePlan.Hall],
        },
        new()
        {
            Index = 3, Title = "Sleepy Coffee", ViewRadius = 7.5f, ViewAngle = 90f,
            ShortObjective = "Find the sleeping potion in the pantry",
            LongObjective = "Mix the sleeping potion into the coffee by her bed, then hide in the other bedroom.",
            Spawn = HallSpawn,
            GrannyStart = HousePlan.Dining,
            GrannyPath = [HousePlan.Dining, HousePlan.StairHall, HousePlan.Kitchen, HousePlan.Hall],
        },
        new()
        {
            Index = 4, Title = "The Ring", ViewRadius = 8f, ViewAngle = 95f,
            ShortObjective = "Steal granny's ring from her bedroom",
            LongObjective = "Her precious ring sits on the dresser upstairs. Drop it in the fire, then hide under her bed.",
            Spawn = HallSpawn,
            GrannyStart = HousePlan.LivingRoom,
            // Tonight she goes up to her study and comes down again: the stairs are no escape.
            GrannyPath = [HousePlan.LivingRoom, HousePlan.Study, HousePlan.Kitchen],
        },
        new()
        {
            Index = 5, Title = "The Money Box", ViewRadius = 8f, ViewAngle = 95f,
            ShortObjective = "Find the key in the kitchen",
            LongObjective = "Be quick: find the key, open her money box, grab the money and hide before the clock runs out.",
            Spawn = HallSpawn, Seconds = 150,
            GrannyStart = HousePlan.StairHall,
            GrannyPath = [HousePlan.StairHall, HousePlan.Dining, HousePlan.LivingRoom, HousePlan.Hall],
        },
        new()
        {
            Index = 6, Title = "Hot Seat", ViewRadius = 8.5f, ViewAngle = 100f,
            ShortObjective = "Find the petrol can in the pantry",
            LongObjective = "Find the petrol can and a lighter, then give granny a fright she won't forget.",
            Spawn = HallSpawn,
            GrannyStart = HousePlan.Kitchen,
            GrannyPath = [HousePlan.Kitchen, HousePlan.LivingRoom, HousePlan.Dining],
        },
        new()
        {
            Index = 7, Title = "The Trophy", ViewRadius = 9f, ViewAngle = 100f,
            ShortObjective = "Steal the trophy from the living room",
            LongObjective = "Granny's bingo trophy is her pride. Take it and hide under her bed.",
            Spawn = PantrySpawn, SpawnYaw = 180,
            GrannyStart = HousePlan.Dining,
            GrannyPath = [HousePlan.Dining, HousePlan.LivingRoom, HousePlan.Kitchen, HousePlan.Hall, new Vector3(20f, 0, 12.5f), HousePlan.StairHall],
        },
        new()
        {
            Index = 8, Title = "The Mask, Again", ViewRadius = 9.5f, ViewAngle = 105f, PrankOf = 0, Brightness = 0.75f,
            ShortObjective = "Find the scary mask in the living room",
            LongObjective = "The lights are low and granny is restless. Scare her once more, from behind.",
            Spawn = PantrySpawn, SpawnYaw = 180,
            GrannyStart = HousePlan.Dining,
            GrannyPath = [HousePlan.Dining, HousePlan.StairHall, new Vector3(20f, 0, 12.5f), HousePlan.Hall, HousePlan.Kitchen, HousePlan.LivingRoom],
        },
        new()
        {
            Index = 9, Title = "Hot Seat, Again", ViewRadius = 10f, ViewAngle = 110f, PrankOf = 6, Brightness = 0.75f,
            ShortObjective = "Find the petrol can in the pantry",
            LongObjective = "A darker night. Petrol, lighter, and granny's back: you know what to do.",
            Spawn = new(2.5f, 0, 13.5f), SpawnYaw = 90,
            GrannyStart = HousePlan.Hall,
            GrannyPath = [HousePlan.Hall, HousePlan.Kitchen, HousePlan.LivingRoom],
        },
    ];
}
