using System.Numerics;

namespace Tiptoe.Desktop.Drawing;

/// <summary>The light of one frame in the shader's terms: linear colours scaled by intensity.</summary>
public readonly struct FrameLighting
{
    public Vector3 Ambient { get; init; }

    public Vector3 SunDirection { get; init; }

    public Vector3 SunColor { get; init; }

    public Vector3 FogColor { get; init; }

    public float FogDensity { get; init; }
}
