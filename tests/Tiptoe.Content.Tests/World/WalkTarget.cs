using System.Numerics;

namespace Tiptoe.Content.Tests.World;

/// <summary>Where a walk heads next: a point for the feet, and for a volume, whether the feet are already in it.</summary>
internal readonly record struct WalkTarget(Vector3 Point, Func<Vector3, bool>? Inside = null);
