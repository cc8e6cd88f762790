using Tiptoe.Engine.Kits.Minimap;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.core;

/// <summary>
/// Takes a task spot off the minimap: the marker on its child 0, else the one on child 1. Whatever goes
/// wrong on the way is absorbed; the spot's tap goes on regardless.
/// </summary>
public static class MapMarkerSwitch
{
    public static void Off(GameObject spot)
    {
        if (TryOff(spot, 0))
        {
            return;
        }
        TryOff(spot, 1);
    }

    private static bool TryOff(GameObject spot, int childIndex)
    {
        try
        {
            var marker = spot.Transform.GetChild(childIndex).GameObject.GetComponent<MapMarker>();
            if (marker is null)
            {
                return false;
            }
            marker.ShowMarker = false;
            return true;
        }
        catch (Exception)
        {
            return false;
        }
    }
}
