namespace Tiptoe.Desktop.Drawing;

/// <summary>One character's meshes in its latest pose: the lit body, what glows, and the head with its face (each null when empty).</summary>
public readonly record struct PosedMeshes(GpuMesh? Body, GpuMesh? Glow, GpuMesh? Face)
{
    public void Dispose()
    {
        Body?.Dispose();
        Glow?.Dispose();
        Face?.Dispose();
    }
}
