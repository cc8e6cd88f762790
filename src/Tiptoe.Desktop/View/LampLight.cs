using System.Numerics;

namespace Tiptoe.Desktop.View;

/// <summary>
/// A point light as the shader takes it. A cone, when there is one, points along <paramref name="Direction"/>
/// and opens to where the cosine to it falls to <paramref name="ConeCos"/> (below −1: no cone, light all
/// round); <paramref name="Outside"/> is the share of light left outside it.
/// </summary>
public readonly record struct LampLight(Vector3 Position, Vector3 Color, float Range, Vector3 Direction = default, float ConeCos = LampLight.AllRound, float Outside = 1f)
{
    public const float AllRound = -2f;
}
