/*
 * Pairs the shape a ray met with where and how far.
 */
using System.Numerics;

namespace Tiptoe.Engine.Physics;

public readonly record struct RaycastHit(Collider Collider, Vector3 Point, float Distance);
