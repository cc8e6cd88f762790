using System.Numerics;
using Tiptoe.Content.Building;
using Tiptoe.Content.Sound;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.characters;

namespace Tiptoe.Content.Characters;

/// <summary>
/// The undead the street's waves send in: a shambling figure with a body the gun can hit, a pace and a
/// groan that vary from one to the next so a wave does not move as one, and a gun of its own.
/// </summary>
public sealed class StreetZombies : IEnemyFactory
{
    public EnemyHealthDamage Make(Scene scene, Vector3 position, int number)
    {
        var zombie = scene.CreateObject(ShotHitRule.EnemyName);
        zombie.SetActive(false);
        zombie.Layer = Layers.Characters;
        zombie.Transform.Position = position;
        zombie.AddComponent<CharacterVisual>().Figure = Figures.Zombie;
        zombie.AddComponent<Animator>().DefaultState = "walk";
        var agent = zombie.AddComponent<NavAgent>();
        agent.Speed = 1.4f + (number % 3) * 0.25f;
        agent.StoppingDistance = 0.5f;
        var capsule = zombie.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0, 0.9f, 0);
        capsule.Height = 1.8f;
        capsule.Radius = 0.4f;
        var growl = zombie.AddComponent<AudioSource>();
        growl.Clip = SoundBank.Get(number % 2 == 0 ? SoundNames.Zombie1 : SoundNames.Zombie2);
        growl.Volume = 0.5f;
        var chase = zombie.AddComponent<Enemy_Controller>();
        chase.ShootingDistance = 2;
        chase.GunAudio = SoundBank.Get(SoundNames.Gunshot);
        var health = zombie.AddComponent<EnemyHealthDamage>();
        zombie.SetActive(true);
        return health;
    }
}
