using Tiptoe.Engine.Kits.Minimap;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.characters;

/// <summary>
/// Puts a sight holder on the player's minimap: its cone, as far and as wide as it sees at the moment,
/// shown while the player could see the holder (nothing on its obstacle layers in between) or stands
/// within <see cref="NearDistance"/> of it. Out of sight and far away, the map keeps her secret. The cone
/// stops at whatever blocks her sight (the holder's obstacle layers), so it does not pass through walls.
/// </summary>
public sealed class SightOnMap : Behaviour
{
    public FieldOfView Sight = null!;
    public MapViewCone Cone = null!;

    /// <summary>Where the player looks from: their eye.</summary>
    public Transform Viewer = null!;

    public float NearDistance = 12f;

    // After everyone has moved, so the map shows where she ends the frame.
    protected override void LateUpdate()
    {
        Cone.Radius = Sight.viewRadius;
        Cone.Angle = Sight.viewAngle;
        Cone.Occluders = Sight.obstacleMask;
        Cone.Shown = Noticed();
    }

    private bool Noticed()
    {
        var from = Viewer.Position;
        var toHolder = Transform.Position - from;
        var distance = toHolder.Length();
        if (distance <= NearDistance)
        {
            return true;
        }
        return !Runtime.Physics.Raycast(from, toHolder, distance, Sight.obstacleMask);
    }
}
