using Tiptoe.Engine.Physics;

namespace Tiptoe.Game.core;

/// <summary>The one filter every trigger script uses: only the player's body counts, by its exact tag.</summary>
public static class PlayerTag
{
    public const string Player = "Player";

    public static bool IsPlayer(Collider other) => other.GameObject.Tag == Player;

    public static bool Has(Collider other, string tag) => other.GameObject.Tag == tag;
}
