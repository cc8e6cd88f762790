using System.Numerics;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Kits.FirstPerson;

/// <summary>
/// The player's body in first person: walks with the "Horizontal" and "Vertical" axes relative to
/// where it faces, turns and looks with the look delta, falls under gravity and slides along walls,
/// and fires its weapon. Sits on the player object, which also carries a <see cref="CapsuleCollider"/>
/// and a <see cref="Body"/> (see <see cref="CreatePlayer"/>).
/// </summary>
/// <remarks>
/// Control belongs to the on-screen <see cref="Controls"/> object: while it is not active in the
/// hierarchy the player neither moves nor looks nor fires (the game switches it off for cut-scenes,
/// pauses and the end of a level). The eye is the child named <see cref="EyeName"/>, created at
/// <see cref="EyeHeight"/> when the object has none; the camera goes on it. Yaw turns the whole body,
/// pitch only the eye. A look delta's y component is degrees upwards.
/// </remarks>
public sealed class FirstPersonController : Behaviour
{
    public const string EyeName = "PlayerCamera";

    public const string PlayerTag = "Player";

    private CapsuleCollider? body;
    private Transform? eye;
    private Weapon? foundWeapon;
    private float pitch;
    private float verticalSpeed;

    /// <summary>The on-screen controls; while not active in the hierarchy the player has no control. Null: always in control.</summary>
    public GameObject? Controls { get; set; }

    /// <summary>Look degrees per degree of look delta.</summary>
    public float Sensitivity { get; set; } = 1f;

    /// <summary>World units per second at full stick or key.</summary>
    public float WalkSpeed { get; set; } = 3.5f;

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity { get; set; } = 9.81f;

    /// <summary>Height of a created eye above the object's origin (the feet).</summary>
    public float EyeHeight { get; set; } = 1.6f;

    /// <summary>How far up or down the eye may look, in degrees.</summary>
    public float MaxPitch { get; set; } = 85f;

    /// <summary>The eye's angle above the horizon, in degrees.</summary>
    public float Pitch => pitch;

    /// <summary>Whether the player has control now (the desktop captures the mouse only then).</summary>
    public bool HasControl => IsActiveAndEnabled && (Controls is null || Controls.ActiveInHierarchy);

    /// <summary>Whether the last move ended standing on something.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>The weapon fired; null for the first active one on the player or below it.</summary>
    public Weapon? Weapon { get; set; }

    /// <summary>The eye: the child named <see cref="EyeName"/>, created on first use when missing.</summary>
    public Transform Eye => eye ??= FindOrCreateEye();

    /// <summary>
    /// A ready player at <paramref name="position"/> (feet): tagged <see cref="PlayerTag"/>, with an upright
    /// capsule, a body, this controller and its eye, so a scene builder can put its camera on the eye at once.
    /// </summary>
    public static FirstPersonController CreatePlayer(Scene scene, Vector3 position, GameObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var go = scene.CreateObject("Player", parent);
        go.Tag = PlayerTag;
        go.Transform.Position = position;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0, 0.9f, 0);
        go.AddComponent<Body>();
        var controller = go.AddComponent<FirstPersonController>();
        _ = controller.Eye;
        return controller;
    }

    protected override void Awake()
    {
        _ = Eye;
        body = GetComponent<CapsuleCollider>();
    }

    protected override void Update()
    {
        if (!HasControl)
        {
            return;
        }
        var input = Runtime.Input;
        Look(input.LookDelta * Sensitivity);
        Walk(input.GetAxis("Horizontal"), input.GetAxis("Vertical"), Time.DeltaTime);
        if (input.FirePressed || input.FireHeld)
        {
            var weapon = ActiveWeapon();
            if (weapon is not null && (input.FirePressed || weapon.Automatic))
            {
                weapon.Fire();
            }
        }
    }

    private void Look(Vector2 degrees)
    {
        if (degrees == Vector2.Zero || !float.IsFinite(degrees.X) || !float.IsFinite(degrees.Y))
        {
            return;
        }
        Transform.Yaw += degrees.X;
        pitch = Math.Clamp(pitch + degrees.Y, -MaxPitch, MaxPitch);
        // Turning about +X tips +Z downwards, so looking up is a negative angle.
        Eye.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch * (MathF.PI / 180f));
    }

    private void Walk(float sideways, float forwards, float dt)
    {
        if (dt <= 0)
        {
            return;
        }
        var forward = Flat(Transform.Forward);
        var right = Flat(Transform.Right);
        var wish = right * sideways + forward * forwards;
        if (wish.LengthSquared() > 1f)
        {
            wish = Vector3.Normalize(wish);
        }
        wish *= WalkSpeed;
        if (body is not { IsLive: true })
        {
            // No shape to stand on or collide with: walk on the level the object is at.
            Transform.Position += wish * dt;
            return;
        }
        verticalSpeed -= Gravity * dt;
        var result = Runtime.Physics.MoveBody(body, (wish + Vector3.UnitY * verticalSpeed) * dt);
        IsGrounded = result.Grounded;
        if ((result.Grounded && verticalSpeed < 0) || (result.HitAbove && verticalSpeed > 0))
        {
            verticalSpeed = 0;
        }
    }

    private Weapon? ActiveWeapon()
    {
        if (Weapon is not null)
        {
            return Weapon.IsActiveAndEnabled ? Weapon : null;
        }
        if (foundWeapon is not { IsActiveAndEnabled: true })
        {
            foundWeapon = GameObject.GetComponentInChildren<Weapon>();
        }
        return foundWeapon;
    }

    private Transform FindOrCreateEye()
    {
        var existing = Transform.Find(EyeName);
        if (existing is not null)
        {
            return existing;
        }
        var created = GameObject.Scene.CreateObject(EyeName, GameObject);
        created.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        return created.Transform;
    }

    private static Vector3 Flat(Vector3 v)
    {
        var flat = new Vector3(v.X, 0, v.Z);
        var length = flat.Length();
        return length > 1e-6f ? flat / length : Vector3.Zero;
    }
}
