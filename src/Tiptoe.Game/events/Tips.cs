using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.events;

/// <summary>Shows its tip once, from 15 s to 20 s after its first frame; switching it off and on later does not show it again.</summary>
public sealed class Tips : Behaviour
{
    public GameObject tipObj = null!;

    protected override void Start() => Invoke(nameof(next), 15f);

    private void next()
    {
        tipObj.SetActive(true);
        Invoke(nameof(next2), 5f);
    }

    private void next2() => tipObj.SetActive(false);
}
