using BenchmarkDotNet.Attributes;
using Tiptoe.Content.Characters;
using Tiptoe.Desktop.Characters;
using Tiptoe.Desktop.Drawing;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Bench;

/// <summary>
/// What one drawn character costs the processor each frame, before anything reaches the GPU: reading a
/// walk into a pose, placing the rig's parts and filling its meshes from the shapes kept for it. Run with
/// the memory diagnoser: a frame of it should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class CharacterPoseBenchmark
{
    private readonly List<CharacterPart> parts = new(64);
    private readonly CharacterMeshes meshes = new();
    private CharacterFigure figure = null!;
    private float phase;

    [Params("old woman", "undead")]
    public string Who { get; set; } = "old woman";

    [GlobalSetup]
    public void Setup()
    {
        figure = Who == "undead" ? Figures.Zombie : Figures.OldWoman;
        // The first frame builds the kept shapes; the measured ones only move them.
        PoseOnce();
    }

    [GlobalCleanup]
    public void Cleanup() => meshes.Dispose();

    [Benchmark]
    public int WalkingFrame()
    {
        phase = (phase + 0.013f) % 1f;
        return PoseOnce();
    }

    private int PoseOnce()
    {
        var input = new PoseInput(null, 0, 1f, false, false, false, false, phase, phase * 10);
        parts.Clear();
        CharacterRig.Build(figure, Who == "old woman", CharacterPoser.Pose(figure, input, Who == "old woman"), parts, EyeBlink.Shut(phase * 10, 1));
        meshes.Fill(parts);
        return meshes.VertexCount;
    }
}
