using System.Numerics;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.View;

/// <summary>
/// Chooses the point lights each draw is lit by: the frame's active lights are gathered once, then every
/// mesh gets only those whose reach touches its bounds, nearest first, at most
/// <see cref="PointLight.MaxDrawn"/> — a room is lit by its own lamps and pays nothing for the others.
/// </summary>
public sealed class LightPicker
{
    private readonly LampLight[] chosen = new LampLight[PointLight.MaxDrawn];
    private LampLight[] all = new LampLight[32];
    private (float Score, int Index)[] scores = new (float, int)[32];

    public int Count { get; private set; }

    /// <summary>Takes the frame's lights (active and enabled, in scene order).</summary>
    public void Gather(IReadOnlyList<PointLight> lights)
    {
        if (all.Length < lights.Count)
        {
            all = new LampLight[lights.Count * 2];
            scores = new (float, int)[lights.Count * 2];
        }
        Count = 0;
        for (var i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Intensity <= 0 || l.Range <= 0)
            {
                continue;
            }
            all[Count++] = Of(l);
        }
    }

    /// <summary>A lamp as the shader takes it.</summary>
    public static LampLight Of(PointLight l) => l.ConeAngle >= 360f
        ? new LampLight(l.Transform.Position, Linear(l.Color) * l.Intensity, l.Range)
        : new LampLight(l.Transform.Position, Linear(l.Color) * l.Intensity, l.Range, l.Transform.Forward,
            MathF.Cos(Math.Max(l.ConeAngle, 0f) * 0.5f * (MathF.PI / 180f)), Math.Clamp(l.OutsideCone, 0f, 1f));

    /// <summary>The gathered lights that reach the box, nearest its centre first.</summary>
    public ReadOnlySpan<LampLight> Pick(Vector3 min, Vector3 max)
    {
        var n = 0;
        var centre = (min + max) / 2;
        for (var i = 0; i < Count; i++)
        {
            var l = all[i];
            var closest = Vector3.Clamp(l.Position, min, max);
            if (Vector3.DistanceSquared(closest, l.Position) < l.Range * l.Range)
            {
                scores[n++] = (Vector3.DistanceSquared(l.Position, centre), i);
            }
        }
        if (n > chosen.Length)
        {
            // Ties keep scene order so the chosen set does not flicker between equal lights.
            scores.AsSpan(0, n).Sort(static (a, b) => a.Score != b.Score ? a.Score.CompareTo(b.Score) : a.Index.CompareTo(b.Index));
            n = chosen.Length;
        }
        for (var i = 0; i < n; i++)
        {
            chosen[i] = all[scores[i].Index];
        }
        return chosen.AsSpan(0, n);
    }

    public static Vector3 Linear(Color c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
