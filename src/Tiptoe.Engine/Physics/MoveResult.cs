using System.Numerics;

namespace Tiptoe.Engine.Physics;

/// <summary>
/// What <see cref="PhysicsWorld.MoveBody(CapsuleCollider, Vector3)"/> did: where the body ended, how far it
/// really moved, and what it touched on the way.
/// </summary>
/// <param name="Position">The body object's world position after the move.</param>
/// <param name="Moved">The displacement actually applied (the asked one, less what solids took away).</param>
/// <param name="Grounded">The body stands on something: an upward-facing surface or the world floor.</param>
/// <param name="HitSides">A wall or the side of furniture blocked part of the move.</param>
/// <param name="HitAbove">A ceiling or something overhead blocked part of the move.</param>
public readonly record struct MoveResult(Vector3 Position, Vector3 Moved, bool Grounded, bool HitSides, bool HitAbove);
