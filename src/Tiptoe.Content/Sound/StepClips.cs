using Tiptoe.Engine.Kits.Walking;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Content.Sound;

/// <summary>The step each floor of the game's scenes gives a walker; anything else sounds like the floorboards.</summary>
public static class StepClips
{
    public static Footsteps Give(Footsteps steps)
    {
        steps.SetClip(Material.Wood, SoundBank.Get(SoundNames.StepWood));
        steps.SetClip(Material.Tiles, SoundBank.Get(SoundNames.StepTiles));
        steps.SetClip(Material.Grass, SoundBank.Get(SoundNames.StepGrass));
        steps.SetClip(Material.Asphalt, SoundBank.Get(SoundNames.StepAsphalt));
        steps.DefaultClip = SoundBank.Get(SoundNames.StepWood);
        return steps;
    }
}
