using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Drawing;

/// <summary>The characters something is kept for that the scene no longer has, so what was kept for them can go.</summary>
internal static class GoneCharacters
{
    /// <summary>Fills <paramref name="gone"/> with the keys of <paramref name="kept"/> not among <paramref name="present"/> (nothing when it cannot hold more than they are).</summary>
    public static void Find<T>(Dictionary<CharacterVisual, T> kept, IReadOnlyList<(CharacterVisual Visual, Animator? Animator)> present, List<CharacterVisual> gone)
    {
        gone.Clear();
        if (kept.Count <= present.Count)
        {
            return;
        }
        foreach (var v in kept.Keys)
        {
            var found = false;
            for (var i = 0; i < present.Count && !found; i++)
            {
                found = ReferenceEquals(present[i].Visual, v);
            }
            if (!found)
            {
                gone.Add(v);
            }
        }
    }
}
