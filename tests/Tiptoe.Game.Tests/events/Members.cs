using Tiptoe.Game.events;

namespace Tiptoe.Game.Tests.events;

/// <summary>The scripted spots grouped by what they share, for the tests of what differs.</summary>
internal static class Members
{
    /// <summary>Spots with a hand prompt and a tap.</summary>
    public static readonly Type[] WithHand =
    [
        typeof(Task_Script), typeof(Task_Script2), typeof(Task_Script3), typeof(Task_Script4), typeof(Task_Script5),
        typeof(Task_Script62), typeof(Task_Script7), typeof(Task_Script8), typeof(Task_Script9), typeof(Task_Script10),
        typeof(houseToHouse),
    ];

    /// <summary>Spots whose chain starts when the player's body enters.</summary>
    public static readonly Type[] EntryStarted = [typeof(Task_Script6), typeof(Task_Script92), typeof(lvl5Back)];

    /// <summary>Tap spots that ignore a tap while out of play.</summary>
    public static readonly Type[] Guarded = [typeof(Task_Script5), typeof(Task_Script7), typeof(Task_Script8)];

    /// <summary>Spots that stop noticing the player once the player has left.</summary>
    public static readonly Type[] SpentOnLeaving = [typeof(Task_Script8), typeof(Task_Script9)];

    /// <summary>Spots that take themselves off the minimap.</summary>
    public static readonly Type[] WithMarkerOff =
    [
        typeof(Task_Script3), typeof(Task_Script5), typeof(Task_Script6), typeof(Task_Script62), typeof(Task_Script7),
        typeof(Task_Script8), typeof(Task_Script9), typeof(Task_Script92), typeof(Task_Script10), typeof(houseToHouse),
    ];

    /// <summary>Every script whose chain ends in the level controller's win routine.</summary>
    public static readonly Type[] Winning =
    [
        typeof(Task_Script), typeof(Task_Script2), typeof(Task_Script4), typeof(Task_Script62), typeof(Task_Script7),
        typeof(Task_Script8), typeof(Task_Script82), typeof(Task_Script92), typeof(Task_Script10), typeof(lvl5Back),
    ];

    /// <summary>Scripts that run from their first frame.</summary>
    public static readonly Type[] FirstFrameStarted =
    [
        typeof(Task_Script82), typeof(destination_pos), typeof(On_startObjs), typeof(MapManager),
        typeof(Cutscene), typeof(CutScene), typeof(Tips),
    ];

    public static TheoryData<Type> Data(IEnumerable<Type> types)
    {
        var data = new TheoryData<Type>();
        foreach (var t in types)
        {
            data.Add(t);
        }
        return data;
    }
}
