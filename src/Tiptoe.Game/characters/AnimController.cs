using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.characters;

/// <summary>
/// Holds the bound animator's "Hold" on for exactly as long as this component is enabled on an active
/// object. Both edges log the same "oN" line; that is the text the scene's developers look for.
/// </summary>
public sealed class AnimController : Behaviour
{
    public Animator playerAnim = null!;

    protected override void OnEnable()
    {
        if (GameObject.ActiveInHierarchy)
        {
            playerAnim.SetBool("Hold", true);
            Log.Write("oN");
        }
    }

    protected override void OnDisable()
    {
        playerAnim.SetBool("Hold", false);
        Log.Write("oN");
    }
}
