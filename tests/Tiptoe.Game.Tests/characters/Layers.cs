/*
 * Gives each fixture layer its number and builds masks for targets and obstacles, so an object on
 * Other matches neither.
 */
using Tiptoe.Engine.Physics;

namespace Tiptoe.Game.Tests.characters;

/// <summary>The physics layers the character fixtures use.</summary>
internal static class Layers
{
    public const int Target = 8;
    public const int Obstacle = 9;
    public const int Other = 10;

    public static readonly LayerMask TargetMask = LayerMask.Of(Target);
    public static readonly LayerMask ObstacleMask = LayerMask.Of(Obstacle);
}
