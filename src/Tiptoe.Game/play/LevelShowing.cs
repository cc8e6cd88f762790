using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.play;

/// <summary>
/// Objects that belong to a level but live outside its root (a replayed level shares them): they are
/// switched on the moment the level controller switches the level's root on, so the level's first
/// spot is there from set-up, before any first frame.
/// </summary>
public sealed class LevelShowing : Behaviour
{
    public GameObject[] Objects = [];

    protected override void OnEnable()
    {
        foreach (var go in Objects)
        {
            go.SetActive(true);
        }
    }
}
