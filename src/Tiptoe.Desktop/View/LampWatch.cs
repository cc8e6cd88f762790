using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.View;

/// <summary>
/// Sorts a scene's lamps into still ones, whose light is baked into the static geometry, and moving ones,
/// drawn per pixel. A lamp that changes (moves, dims, goes out and comes back) once is baked again; one that
/// keeps changing — a carried lantern, a flicker — counts as moving from then on, so it never costs a bake
/// a frame; a lamp a character carries counts as moving from the start.
/// </summary>
public sealed class LampWatch
{
    private const int ChangesBeforeMoving = 2;

    private readonly Dictionary<PointLight, (LampLight Light, int Frame, int Changes)> seen = new(ReferenceEqualityComparer.Instance);
    private int frame;

    public List<PointLight> Still { get; } = new();

    public List<PointLight> Moving { get; } = new();

    /// <summary>Takes the frame's lights (active and enabled) and sorts them.</summary>
    public void Sort(IReadOnlyList<PointLight> lights)
    {
        frame++;
        Still.Clear();
        Moving.Clear();
        for (var i = 0; i < lights.Count; i++)
        {
            var lamp = lights[i];
            var now = LightPicker.Of(lamp);
            // A lamp a character carries is known to move before it first does.
            var changes = IsCarried(lamp) ? ChangesBeforeMoving : 0;
            if (seen.TryGetValue(lamp, out var last))
            {
                changes = last.Changes + (last.Light == now && last.Frame == frame - 1 ? 0 : 1);
            }
            seen[lamp] = (now, frame, changes);
            (changes >= ChangesBeforeMoving ? Moving : Still).Add(lamp);
        }
    }

    private bool IsCarried(PointLight lamp)
    {
        if (seen.ContainsKey(lamp))
        {
            return false;
        }
        for (var t = lamp.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CharacterVisual>() is not null)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Forgets every lamp (a new scene).</summary>
    public void Clear()
    {
        seen.Clear();
        Still.Clear();
        Moving.Clear();
    }
}
