using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.characters;

/// <summary>Drives its own animator's "speed" from the forward input axis, every frame.</summary>
public sealed class ZombieWalk : Behaviour
{
    private Animator anim = null!;
    private int speed;

    protected override void Start()
    {
        anim = GetComponent<Animator>()!;
        speed = anim?.ParameterId("speed") ?? -1;
    }

    protected override void Update() => anim.SetFloat(speed, Runtime.Input.GetAxis("Verticle"));
}
