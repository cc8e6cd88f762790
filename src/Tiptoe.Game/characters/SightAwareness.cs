using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.characters;

/// <summary>
/// How close a sight holder is to seeing the player, from 0 to 1, for the eye on the HUD: 1 once her
/// sight has latched; otherwise it rises as the player comes within <see cref="rangeMargin"/> of her range
/// and within <see cref="angleMargin"/> of her cone's edge, up to <see cref="NearlySeen"/> inside both.
/// It measures as her scan does (the same cone angle, the shorter range for a crouching player, the same
/// ray against her obstacle layers), so a wall between them keeps it at 0.
/// </summary>
public sealed class SightAwareness : Behaviour
{
    /// <summary>The most it reads before she has actually seen the player: the eye opens wide only then.</summary>
    public const float NearlySeen = 0.85f;

    public FieldOfView Sight = null!;
    public GameObject Player = null!;

    /// <summary>World units beyond her range over which awareness fades in.</summary>
    public float rangeMargin = 4f;

    /// <summary>Degrees beyond her cone's edge over which awareness fades in.</summary>
    public float angleMargin = 35f;

    /// <summary>0: nowhere near being seen; 1: seen.</summary>
    public float Level { get; private set; }

    protected override void LateUpdate() => Level = Measure();

    /// <summary>Awareness for where everything stands now.</summary>
    public float Measure()
    {
        if (!Sight.IsActiveAndEnabled || !Player.ActiveInHierarchy)
        {
            return 0f;
        }
        if (Sight.AI_Alert)
        {
            return 1f;
        }
        var p = Sight.Transform.Position;
        var toPlayer = Player.Transform.Position - p;
        var distance = toPlayer.Length();
        var range = FieldOfView.IsCrouching(Player) ? Sight.CrouchRadius : Sight.viewRadius;
        var near = 1f - Ramp(range, range + MathF.Max(rangeMargin, 0.01f), distance);
        if (near <= 0f)
        {
            return 0f;
        }
        var half = Sight.viewAngle * 0.5f;
        var angle = (float)SightAngle.Degrees(Sight.Transform.Forward, toPlayer);
        var within = 1f - Ramp(half, half + MathF.Max(angleMargin, 0.01f), angle);
        if (within <= 0f)
        {
            return 0f;
        }
        if (!Sight.ClearLineTo(Player.Transform.Position))
        {
            return 0f;
        }
        return NearlySeen * near * within;
    }

    /// <summary>0 up to <paramref name="from"/>, 1 from <paramref name="to"/> on, smooth between.</summary>
    private static float Ramp(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
