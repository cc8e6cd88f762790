using System.Numerics;

namespace Tiptoe.Engine.Tests.Kits.Minimap;

/// <summary>Compares map points to a thousandth of a pixel.</summary>
internal sealed class ApproxVector : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;

    public int GetHashCode(Vector2 v) => 0;
}
