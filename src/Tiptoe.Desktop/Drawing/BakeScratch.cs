using System.Numerics;
using Tiptoe.Desktop.Geometry;

namespace Tiptoe.Desktop.Drawing;

/// <summary>What one batch's bake is cut into before it goes to the GPU, kept from bake to bake: its fine and coarse cuts, their light, and the shade worked out for both.</summary>
public sealed class BakeScratch
{
    public MeshData Fine { get; private set; } = new();

    public List<Vector4> FineLight { get; private set; } = new();

    public MeshData Coarse { get; private set; } = new();

    public List<Vector4> CoarseLight { get; private set; } = new();

    public Dictionary<(Vector3, Vector3), float> Openness { get; } = new();

    /// <summary>Whether the fine cut cut nothing, so the coarse one is the same and was not made.</summary>
    public bool CoarseIsFine { get; set; }

    /// <summary>Hands over the coarse cut (the fine one when they are the same) and its light, which the batch keeps to be merged with its region's; fresh ones take their place.</summary>
    public (MeshData Cut, List<Vector4> Light) TakeCoarse()
    {
        if (CoarseIsFine)
        {
            var fine = (Fine, FineLight);
            Fine = new MeshData();
            FineLight = new List<Vector4>();
            return fine;
        }
        var taken = (Coarse, CoarseLight);
        Coarse = new MeshData();
        CoarseLight = new List<Vector4>();
        return taken;
    }

    public void Clear()
    {
        Fine.Clear();
        FineLight.Clear();
        Coarse.Clear();
        CoarseLight.Clear();
        Openness.Clear();
        CoarseIsFine = false;
    }
}
