using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.Timing;
using Tiptoe.Game.core;

namespace Tiptoe.Game.play;

/// <summary>A scare volume: the first time the player walks in, a horror picture flashes for 0.8 s with a scream.</summary>
public sealed class JumpScare : Behaviour
{
    public GameObject HorrorImage = null!;
    public AudioClip horroscream = null!;

    private const double FlashSeconds = 0.8;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.IsPlayer(other))
        {
            return;
        }
        GetComponent<BoxCollider>()!.Enabled = false;
        StartRoutine(nameof(Flash));
    }

    private IEnumerator<Wait> Flash()
    {
        HorrorImage.SetActive(true);
        Runtime.Sound.PlayUiSound(horroscream);
        yield return Wait.ForSeconds(FlashSeconds);
        HorrorImage.SetActive(false);
    }
}
