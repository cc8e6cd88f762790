using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.View;

/// <summary>Which camera is shown: the highest depth among the enabled cameras on active objects, the first in scene order on a tie.</summary>
public static class CameraSelector
{
    /// <param name="cameras">The enabled cameras on active objects, in scene order.</param>
    public static Camera? Choose(IReadOnlyList<Camera> cameras)
    {
        Camera? best = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (best is null || cameras[i].Depth > best.Depth)
            {
                best = cameras[i];
            }
        }
        return best;
    }
}
