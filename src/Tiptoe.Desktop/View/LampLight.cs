using System.Numerics;

namespace Tiptoe.Desktop.View;

/// <summary>A point light as the shader takes it.</summary>
public readonly record struct LampLight(Vector3 Position, Vector3 Color, float Range);
