using Tiptoe.Desktop.Geometry;
using Tiptoe.Desktop.View;

namespace Tiptoe.Desktop.Drawing;

/// <summary>
/// Remembers the still light each static batch of the scene was baked for, and bakes every batch whose light
/// is not that any more — in view or not. Baking only what came into view spread the bakes over the first
/// seconds of a level, a stutter each time the player turned; so the whole scene is baked on its first frame,
/// and after that only a change of the light itself (the mood set, a lamp switched off) costs a bake.
/// </summary>
public sealed class StillLightBakes
{
    private readonly Dictionary<StaticBatch, (FrameLighting Lighting, LampLight[] Lamps)> made = new(ReferenceEqualityComparer.Instance);

    /// <summary>Static batches baked since this was made (for the frame report and tests).</summary>
    public int Bakes { get; private set; }

    /// <summary>Bakes each of the batches whose still light changed since its last bake, or that was never baked.</summary>
    public void Follow(IReadOnlyList<StaticBatch> batches, in FrameLighting lighting, LightPicker stillLights, BakeBatch bake)
    {
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            var reaching = stillLights.Pick(batch.Mesh.Min, batch.Mesh.Max);
            if (made.TryGetValue(batch, out var last) && Same(lighting, last.Lighting) && reaching.SequenceEqual(last.Lamps))
            {
                continue;
            }
            made[batch] = (lighting, reaching.ToArray());
            bake(batch, lighting, reaching);
            Bakes++;
        }
    }

    /// <summary>Forgets a batch the batcher dropped.</summary>
    public void Forget(StaticBatch batch) => made.Remove(batch);

    /// <summary>Forgets every batch (a new scene).</summary>
    public void Clear() => made.Clear();

    // Fog is applied per pixel, so only the light that is baked decides whether a bake is stale.
    private static bool Same(in FrameLighting a, in FrameLighting b) =>
        a.Ambient == b.Ambient && a.SunDirection == b.SunDirection && a.SunColor == b.SunColor;
}
