using Tiptoe.Game.characters;
using Tiptoe.Game.play;

namespace Tiptoe.Autoplay;

/// <summary>
/// `--sight off`: the harness (never the pilot) switches the old woman's sight off in a level, for a run
/// that tests the routes alone, as a script would with her view radius.
/// </summary>
public static class Blindfold
{
    /// <summary>Blinds her in the level <paramref name="level"/> controls; false when it has no old woman with eyes.</summary>
    public static bool Apply(ZombieManager? level)
    {
        if (level?.AI_obj?.GetComponentInChildren<FieldOfView>(includeInactive: true) is not { } sight)
        {
            return false;
        }
        sight.viewRadius = 0;
        return true;
    }
}
