using Tiptoe.Engine.Kits.Minimap;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.events;

/// <summary>
/// Five seconds into the level, when the player's body is settled, points the minimap at whichever of
/// the two player bodies is switched on (<c>Player1</c> first), then shows the map and the level's items.
/// A body counts by its own active flag alone: one waiting under a parent that is still off counts.
/// </summary>
public sealed class MapManager : Behaviour
{
    public GameObject Player1 = null!;
    public GameObject Player2 = null!;
    public GameObject Map = null!;
    public GameObject[] levelitems = [];

    protected override void Start() => Invoke(nameof(MapSetting), 5f);

    private void MapSetting()
    {
        if (Player1.ActiveSelf)
        {
            Follow(Player1);
        }
        else if (Player2.ActiveSelf)
        {
            Follow(Player2);
        }
        Map.SetActive(true);
        foreach (var item in levelitems)
        {
            item.SetActive(true);
        }
    }

    private void Follow(GameObject player) => Map.GetComponent<MapCanvas>()!.Follow = player.Transform;
}
