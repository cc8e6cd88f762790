using System.Numerics;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.core;

namespace Tiptoe.Game.characters;

/// <summary>
/// A chasing enemy: walks after the player every frame, stops within <see cref="ShootingDistance"/>
/// and attacks. Every enemy shares the one damage overlay and health bar of the scene, and an attack
/// needs the overlay hidden, so the whole group attacks at most once per shown overlay (2 s).
/// References are found once, when the enemy is created; spawn enemies inactive and switch them on
/// once all their components are attached, so that the set-up sees them.
/// </summary>
public sealed class Enemy_Controller : Behaviour
{
    private const float OverlaySeconds = 2f;
    private const float HealthPerAttack = 0.05f;

    private NavAgent nav = null!;
    private Transform Player = null!;
    private Animator Anim_controller = null!;
    private GameObject HealthDamageImage = null!;
    private Slider HealthSlider = null!;
    public int ShootingDistance;
    public AudioClip? GunAudio;

    // The attack finds "GunFire" again by name each time; this reference is kept as set up.
    private AudioSource? ASource;

    private int speedParameter;
    private Image? overlay;
    private EnemyHealthDamage? health;

    protected override void Awake()
    {
        nav = GetComponent<NavAgent>()!;
        Player = GameObject.Scene.FindWithTag(PlayerTag.Player)?.Transform!;
        Anim_controller = GetComponent<Animator>()!;
        speedParameter = Anim_controller?.ParameterId("speed") ?? -1;
        HealthDamageImage = GameObject.Scene.Find("Damage_Image")!;
        HealthSlider = GameObject.Scene.Find("Slider")?.GetComponent<Slider>()!;
        ASource = GameObject.Scene.Find("GunFire")?.GetComponent<AudioSource>();
    }

    protected override void Update()
    {
        var target = Player.Position;
        nav.SetDestination(target);
        var v = nav.Velocity;
        Anim_controller.SetFloat(speedParameter, MathF.Abs(v.X) + MathF.Abs(v.Z));
        if (!(Vector3.Distance(Transform.Position, target) < ShootingDistance))
        {
            nav.IsStopped = false;
            return;
        }
        nav.IsStopped = true;
        overlay ??= HealthDamageImage.GetComponent<Image>()!;
        health ??= GetComponent<EnemyHealthDamage>()!;
        if (overlay.Enabled || health.isDead)
        {
            return;
        }
        Attack();
    }

    private void Attack()
    {
        overlay!.Enabled = true;
        Invoke(nameof(TurnOffDamageImage), OverlaySeconds);
        HealthSlider.Value -= HealthPerAttack;
        GameObject.Scene.Find("GunFire")!.GetComponent<AudioSource>()!.Play();
        Anim_controller.Play("enemy_attack");
    }

    private void TurnOffDamageImage() => overlay!.Enabled = false;
}
