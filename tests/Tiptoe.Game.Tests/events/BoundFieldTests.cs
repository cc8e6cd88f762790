/*
 * Compares each script's public fields and declared public methods with a table, by reflection
 * alone, so no scene is loaded and no script is created. Each row of Scripts feeds the one theory,
 * which expands the row's short field text to "name:type" and sets it against what BoundFields.Of
 * reads in declared order.
 */
using System.Reflection;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.events;

namespace Tiptoe.Game.Tests.events;

/// <summary>
/// Scenes bind these scripts by field and operation name, so the names, their order and their types are
/// the contract with the content: a renamed field is an unbound reference in every level that uses it.
/// </summary>
public class BoundFieldTests
{
    /// <summary>
    /// A row holds the script, its field names in declared order with one space between them, and
    /// its tap method, or empty text if it has none. A bare name stands for a GameObject field;
    /// another type follows a colon. Two spaces in a row would yield an empty name and fail the
    /// comparison.
    /// </summary>
    public static TheoryData<Type, string, string> Scripts => new()
    {
        { typeof(Task_Script), "thisObj hand mainObj tpsPlayer bikePlayer MainCam bikeCam controls vfx", "handClick" },
        { typeof(Task_Script2), "thisObj hand mainObj bikeCam fpsCam controls", "handClick" },
        { typeof(Task_Script3), "thisObj hand mainObj objOnBike nextObj CamToShow", "handClick" },
        { typeof(Task_Script4), "thisObj hand CamToShow", "handClick" },
        { typeof(Task_Script5), "hand obj1 obj2 nxtObj", "handClick" },
        { typeof(Task_Script6), "myPlayer DestinationPoint WareHousee panelFade light Camera everythingElse:GameObject[]", "" },
        { typeof(Task_Script62), "hand light CameRA lever lCam Cameras", "HandTask" },
        { typeof(Task_Script7), "hand aiController dummyGp newGp spray camera", "handClick" },
        { typeof(Task_Script8), "hand leverAnimator dorrAnimtor Camera Vfx oldPeople NewAi fadePanel", "handClick" },
        { typeof(Task_Script82), "Fadepanel oldPeople NewAi Camera", "" },
        { typeof(Task_Script9), "hand gunOnTable GunInHand iceCreamMan Task2 player_Anim:Animator", "handClick" },
        { typeof(Task_Script92), "icecreamMan1 icecreamMan2 Camera Gun_With_Flame player fadePanel MeltIceCream companion", "" },
        { typeof(Task_Script10), "hand myPlayer DummyPalyer Camera Controls OutSideCamera Fire vfx", "handClick" },
        { typeof(houseToHouse), "hand objInBaskt objOnFloor thisObj nextObj", "handClick" },
        { typeof(lvl5Back), "Fadepanel AiController fpsController cutScene controls cfx2 miniMap objectiveS", "" },
        { typeof(vanPosition), "mainVan dummyVan", "" },
        { typeof(destination_pos), "myObj Destination", "" },
        { typeof(On_startObjs), "objs:GameObject[] off:GameObject[]", "" },
        { typeof(MapManager), "Player1 Player2 Map levelitems:GameObject[]", "" },
        { typeof(Cutscene), "fadePanel oldGp NewGp ParticleSystem controls MainCamera Controller Player cutCam1 cutCam2 objPanel iceCreamMan:Animator", "" },
        { typeof(CutScene), "myPlayer Winpanel jokerAnim:Animator", "" },
        { typeof(Tips), "tipObj", "" },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void Bound_fields_keep_their_names_order_and_types_and_only_the_tap_is_public(Type script, string fields, string tap)
    {
        // "hand player_Anim:Animator" becomes "hand:GameObject" and "player_Anim:Animator". An
        // array keeps its brackets, because Type.Name gives "GameObject[]".
        var expected = fields.Split(' ').Select(f => f.Contains(':') ? f : $"{f}:{nameof(GameObject)}");
        // The sequences must match item by item, so swapping two fields fails as a rename does.
        // Public fields inherited from a base class are read too and would need a place in the
        // row.
        Assert.Equal(expected, BoundFields.Of(script).Select(f => $"{f.Name}:{f.FieldType.Name}"));

        // Step operations run only as the script's own timed steps; the tap is the one press a scene can bind.
        var declared = script.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).Select(m => m.Name);
        // Empty text has to become an empty list, or the test would expect one method with an
        // empty name. DeclaredOnly leaves inherited methods out, but a public override or property
        // accessor declared in the script would count.
        string[] taps = tap.Length == 0 ? [] : [tap];
        Assert.Equal(taps, declared);
    }
}
