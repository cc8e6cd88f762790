using System.Numerics;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Kits.FirstPerson;

/// <summary>
/// The player's body in first person: walks with the "Horizontal" and "Vertical" axes relative to
/// where it faces, runs while Shift is held, crouches while Ctrl or C is held, turns and looks with
/// the look delta, falls under gravity and slides along walls, and fires its weapon. Sits on the
/// player object, which also carries a <see cref="CapsuleCollider"/> and a <see cref="Body"/> (see
/// <see cref="CreatePlayer"/>).
/// </summary>
/// <remarks>
/// Control belongs to the on-screen <see cref="Controls"/> object: while it is not active in the
/// hierarchy the player neither moves nor looks nor fires (the game switches it off for cut-scenes,
/// pauses and the end of a level). The eye is the child named <see cref="EyeName"/>, created at
/// <see cref="EyeHeight"/> when the object has none; the camera goes on it. Yaw turns the whole body,
/// pitch only the eye. A look delta's y component is degrees upwards.
/// <para>
/// Crouching shortens the capsule to <see cref="CrouchBodyHeight"/> with its feet where they were, and
/// glides the eye down to <see cref="CrouchEyeHeight"/>. Letting go stands the player up only when the
/// full capsule fits: under a bed or a low shelf the player stays down until there is head room, so
/// <see cref="IsCrouching"/> says what the body is, not what the keys say.
/// </para>
/// <para>
/// With <see cref="HeadBob"/> on, the eye dips once a stride and sways a little from foot to foot while
/// the body really moves over the ground, and settles back when it stops. The bob is the eye's only:
/// it is taken off before anything else moves the eye and put back after, so it never changes where the
/// body goes, how it crouches or which way it looks, and it is gone whenever control is.
/// </para>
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

    // What the body and the eye were before the first crouch, so standing up restores them exactly.
    private bool standingKnown;
    private float standingHeight;
    private Vector3 standingCenter;
    private float standingEyeHeight;

    // The bob as last put on the eye, and where the eye was without it, so taking it off is exact.
    private Vector3 bob;
    private Vector3 eyeWithoutBob;
    private Vector3 eyeWithBob;
    private float bobPhase;
    private float bobWeight;

    /// <summary>The on-screen controls; while not active in the hierarchy the player has no control. Null: always in control.</summary>
    public GameObject? Controls { get; set; }

    /// <summary>Look degrees per degree of look delta.</summary>
    public float Sensitivity { get; set; } = 1f;

    /// <summary>World units per second at full stick or key.</summary>
    public float WalkSpeed { get; set; } = 3.5f;

    /// <summary>World units per second while running.</summary>
    public float SprintSpeed { get; set; } = 4.6f;

    /// <summary>World units per second while crouching (running is not possible then).</summary>
    public float CrouchSpeed { get; set; } = 1.8f;

    /// <summary>Height of the eye above the feet while crouching.</summary>
    public float CrouchEyeHeight { get; set; } = 1.0f;

    /// <summary>Height of the capsule while crouching, end cap to end cap.</summary>
    public float CrouchBodyHeight { get; set; } = 1.2f;

    /// <summary>How fast the eye moves between standing and crouching height, in world units per second.</summary>
    public float EyeGlideSpeed { get; set; } = 4f;

    /// <summary>Whether the body is crouched now: held down by the key, or by a ceiling too low to stand under.</summary>
    public bool IsCrouching { get; private set; }

    /// <summary>Whether the player is running: moving with Shift held, standing up.</summary>
    public bool IsSprinting { get; private set; }

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity { get; set; } = 9.81f;

    /// <summary>Height of a created eye above the object's origin (the feet).</summary>
    public float EyeHeight { get; set; } = 1.6f;

    /// <summary>How far up or down the eye may look, in degrees.</summary>
    public float MaxPitch { get; set; } = 85f;

    /// <summary>
    /// Ground the body's own walk covered in this frame's update, along the floor (zero without control).
    /// Being put somewhere else by the game is no walk, so it never counts here.
    /// </summary>
    public float GroundCovered { get; private set; }

    /// <summary>Whether the eye bobs while walking (a setting: some players feel unwell with it).</summary>
    public bool HeadBob { get; set; } = true;

    /// <summary>How far the eye dips at each step, in world units.</summary>
    public float BobHeight { get; set; } = 0.035f;

    /// <summary>How far the eye sways to the side of the foot it stands on, in world units.</summary>
    public float BobSway { get; set; } = 0.02f;

    /// <summary>Ground covered by one step of the bob, in world units.</summary>
    public float BobStride { get; set; } = 1.6f;

    /// <summary>The bob on the eye now, in the body's own axes (zero while standing still or with the bob off).</summary>
    public Vector3 BobOffset => bob;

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
        TakeOffBob();
        if (!HasControl)
        {
            IsSprinting = false;
            GroundCovered = 0;
            bobWeight = 0;
            return;
        }
        var input = Runtime.Input;
        var dt = Time.DeltaTime;
        Look(input.LookDelta * Sensitivity);
        Crouch(input.GetKey(Key.LeftControl) || input.GetKey(Key.RightControl) || input.GetKey(Key.C), dt);
        var sideways = input.GetAxis("Horizontal");
        var forwards = input.GetAxis("Vertical");
        IsSprinting = !IsCrouching && (sideways != 0 || forwards != 0) && (input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift));
        var speed = IsCrouching ? CrouchSpeed : IsSprinting ? SprintSpeed : WalkSpeed;
        var from = Transform.Position;
        Walk(sideways, forwards, speed, dt);
        var to = Transform.Position;
        GroundCovered = new Vector2(to.X - from.X, to.Z - from.Z).Length();
        PutOnBob(GroundCovered, dt);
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

    private void Crouch(bool wanted, float dt)
    {
        if (wanted && !IsCrouching)
        {
            RememberStanding();
            IsCrouching = true;
            if (body is not null)
            {
                var lower = standingHeight - CrouchBodyHeight;
                body.Height = CrouchBodyHeight;
                body.Center = standingCenter - new Vector3(0, lower * 0.5f, 0);
            }
        }
        else if (!wanted && IsCrouching && HasHeadRoom())
        {
            IsCrouching = false;
            if (body is not null)
            {
                body.Height = standingHeight;
                body.Center = standingCenter;
            }
        }
        if (standingKnown)
        {
            GlideEye(IsCrouching ? CrouchEyeHeight : standingEyeHeight, dt);
        }
    }

    private void RememberStanding()
    {
        if (standingKnown)
        {
            return;
        }
        standingKnown = true;
        standingEyeHeight = Eye.LocalPosition.Y;
        if (body is not null)
        {
            standingHeight = body.Height;
            standingCenter = body.Center;
        }
    }

    /// <summary>Whether the standing capsule fits where the crouched one is: only the part that would grow is asked about.</summary>
    private bool HasHeadRoom()
    {
        if (body is not { IsLive: true })
        {
            return true;
        }
        var (a, b) = body.WorldSegment;
        var top = a.Y > b.Y ? a : b;
        var grow = (standingHeight - CrouchBodyHeight) * MathF.Abs(Transform.LossyScale.Y);
        if (grow <= 0)
        {
            return true;
        }
        // A hair under the real radius: a body resting against a wall touches it, and touching is not a reason to stay down.
        var radius = MathF.Max(0, body.WorldRadius - 0.01f);
        return !Runtime.Physics.OverlapsSolid(body, top, top + Transform.Up * grow, radius, LayerMask.All);
    }

    private void GlideEye(float height, float dt)
    {
        var at = Eye.LocalPosition;
        if (at.Y == height)
        {
            return;
        }
        var step = EyeGlideSpeed * MathF.Max(dt, 0);
        at.Y = MathF.Abs(height - at.Y) <= step ? height : at.Y + MathF.CopySign(step, height - at.Y);
        Eye.LocalPosition = at;
    }

    private void TakeOffBob()
    {
        if (bob == Vector3.Zero)
        {
            return;
        }
        // Something else moved the eye since (a cut-scene, a level's start): keep its move, drop the bob.
        Eye.LocalPosition = Eye.LocalPosition == eyeWithBob ? eyeWithoutBob : Eye.LocalPosition - bob;
        bob = Vector3.Zero;
    }

    /// <summary>Advances the bob by the ground the body covered this frame and puts it on the eye.</summary>
    private void PutOnBob(float moved, float dt)
    {
        var walking = HeadBob && moved > 1e-4f && float.IsFinite(moved) && dt > 0;
        // Eased in and out over about a sixth of a second, so starting and stopping do not jolt the view.
        var ease = Math.Clamp(dt * 6f, 0f, 1f);
        bobWeight = walking ? MathF.Min(1f, bobWeight + ease) : MathF.Max(0f, bobWeight - ease);
        if (!HeadBob || bobWeight <= 0f)
        {
            bobWeight = 0f;
            return;
        }
        if (walking && BobStride > 0)
        {
            bobPhase = (bobPhase + moved / BobStride * MathF.PI) % (MathF.PI * 2f);
        }
        // Down at each footfall (twice a sway cycle), over to the foot that carries the weight.
        var dip = -BobHeight * (1f - MathF.Abs(MathF.Cos(bobPhase)));
        var sway = BobSway * MathF.Sin(bobPhase);
        var offset = new Vector3(sway, dip, 0) * bobWeight;
        if (offset == Vector3.Zero)
        {
            return;
        }
        eyeWithoutBob = Eye.LocalPosition;
        Eye.LocalPosition = eyeWithoutBob + offset;
        eyeWithBob = Eye.LocalPosition;
        bob = offset;
    }

    private void Walk(float sideways, float forwards, float speed, float dt)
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
        wish *= speed;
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
