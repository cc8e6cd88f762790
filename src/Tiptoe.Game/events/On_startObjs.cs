using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.events;

/// <summary>
/// On its first frame, switches every object of <c>objs</c> on and then every object of <c>off</c> off,
/// each list from first to last; an object listed in both ends inactive.
/// </summary>
public sealed class On_startObjs : Behaviour
{
    public GameObject[] objs = [];
    public GameObject[] off = [];

    protected override void Start()
    {
        foreach (var go in objs)
        {
            go.SetActive(true);
        }
        foreach (var go in off)
        {
            go.SetActive(false);
        }
    }
}
