using System.Numerics;
using Tiptoe.Engine.Physics;
using Tiptoe.Game.characters;

namespace Tiptoe.Autoplay;

/// <summary>
/// What the old woman can see, as a careful player judges it from watching her: her eye, the way she
/// faces, how far and how wide she sees, and where she will be in a moment at the pace she walks. A
/// place is <em>watched</em> when her cone (a little wider and longer than it really is) reaches it now
/// or in the next second and a half, with no wall between; <em>exposed</em> when only a wall-free line
/// from her reaches it, whichever way she faces. Judgements are cached per place until she is looked at again.
/// </summary>
public sealed class GrannyWatch
{
    /// <summary>Her eye above her feet.</summary>
    public const float EyeHeight = 1.55f;

    /// <summary>How much further than she really sees a careful player keeps away.</summary>
    public const float RadiusMargin = 1.2f;

    /// <summary>How many degrees wider than her real cone a careful player reckons it.</summary>
    public const float AngleMargin = 14f;

    /// <summary>Closer than this she notices a player beside her as soon as she turns her head.</summary>
    public const float Elbow = 2.4f;

    private static readonly float[] Lookahead = [0f, 0.5f, 1.0f, 1.5f];

    private readonly PhysicsWorld physics;
    private readonly LayerMask walls;
    private readonly Vector3[] eyes = new Vector3[Lookahead.Length];
    private readonly Vector3[] facings = new Vector3[Lookahead.Length];
    private int[] stamps = [];
    private byte[] verdicts = [];
    private int stamp = 1;
    private Vector3 lastEye;
    private double lastTime = double.NaN;
    private Vector3 velocity;
    private float yawRate;
    private float lastYaw;

    public GrannyWatch(PhysicsWorld physics, LayerMask walls)
    {
        this.physics = physics;
        this.walls = walls;
    }

    public bool Active { get; private set; }

    public Vector3 Eye { get; private set; }

    public Vector3 Facing { get; private set; }

    public float Radius { get; private set; }

    public float HalfAngle { get; private set; }

    public Vector3 Velocity => velocity;

    /// <summary>Where her eye will be at the end of the lookahead, at the pace she walks now.</summary>
    public Vector3 EyeAhead => eyes[^1];

    /// <summary>
    /// The ground her rounds have taken her over so far, in metre squares by floor: a careful player who
    /// has watched her for a while does not hide where she keeps walking.
    /// </summary>
    private readonly HashSet<(int X, int Z, int Floor)> beat = new();

    /// <summary>Metre squares either side of her track that count as hers: a small room she walked into is hers.</summary>
    private const int BeatReach = 2;

    /// <summary>Whether <paramref name="feet"/> lies on, or a couple of steps beside, ground she has walked.</summary>
    public bool OnHerBeat(Vector3 feet)
    {
        var (x, z, floor) = Square(feet);
        for (var dz = -BeatReach; dz <= BeatReach; dz++)
        {
            for (var dx = -BeatReach; dx <= BeatReach; dx++)
            {
                if (beat.Contains((x + dx, z + dz, floor)))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static (int X, int Z, int Floor) Square(Vector3 feet) =>
        ((int)MathF.Floor(feet.X), (int)MathF.Floor(feet.Z), (int)MathF.Floor((feet.Y + 0.5f) / 2.5f));

    /// <summary>Takes a fresh look at her (once per frame at most); forgets every cached judgement.</summary>
    public void Observe(bool present, Vector3 eye, Vector3 facing, float radius, float viewAngle, double time)
    {
        Active = present && radius > 0 && viewAngle > 0;
        stamp++;
        if (!present)
        {
            lastTime = double.NaN;
            return;
        }
        var flatFacing = Flat(facing);
        var yaw = MathF.Atan2(flatFacing.X, flatFacing.Z);
        if (!double.IsNaN(lastTime) && time > lastTime)
        {
            var dt = (float)(time - lastTime);
            var v = (eye - lastEye) / dt;
            v.Y = 0;
            // Smooth over a few frames: her steps are even, single frames are not.
            velocity = Vector3.Lerp(velocity, v, MathF.Min(1f, dt * 6f));
            var turn = WrapRadians(yaw - lastYaw) / dt;
            yawRate += (turn - yawRate) * MathF.Min(1f, dt * 6f);
        }
        beat.Add(Square(eye - new Vector3(0, EyeHeight, 0)));
        lastEye = eye;
        lastYaw = yaw;
        lastTime = time;
        Eye = eye;
        Facing = flatFacing;
        Radius = radius;
        HalfAngle = viewAngle * 0.5f;
        for (var i = 0; i < Lookahead.Length; i++)
        {
            var t = Lookahead[i];
            eyes[i] = eye + velocity * t;
            var turned = yaw + Math.Clamp(yawRate, -3f, 3f) * t;
            facings[i] = velocity.LengthSquared() > 0.25f && t > 0 ? Vector3.Normalize(Vector3.Lerp(new Vector3(MathF.Sin(turned), 0, MathF.Cos(turned)), Vector3.Normalize(velocity), 0.5f)) : new Vector3(MathF.Sin(turned), 0, MathF.Cos(turned));
        }
    }

    /// <summary>Whether she sees a player standing at <paramref name="feet"/> right now, exactly as her sight scan judges it.</summary>
    public bool SeesNow(Vector3 feet) => Active && InCone(Eye, Facing, feet, Radius, HalfAngle) && ClearExactly(Eye, feet + new Vector3(0, 0.05f, 0));

    /// <summary>Whether a careful player would keep off <paramref name="feet"/>: her cone (with margins) reaches it soon.</summary>
    public bool IsWatched(int node, Vector3 feet) => (Verdict(node, feet) & 1) != 0;

    /// <summary>Whether a wall-free line from her reaches <paramref name="feet"/> within her sight, whatever her facing.</summary>
    public bool IsExposed(int node, Vector3 feet) => (Verdict(node, feet) & 2) != 0;

    /// <summary>Whether <paramref name="feet"/> is behind her back: more than a right angle from her facing.</summary>
    public bool IsBehind(Vector3 feet)
    {
        var to = Flat(feet - Eye);
        return Vector3.Dot(to, Facing) < -0.35f;
    }

    /// <summary>Where she could be in a few seconds (eye positions), as the planner last worked them out.</summary>
    public List<Vector3> Reach { get; } = new();

    /// <summary>Whether a wall-free line within her sight runs from any place she could soon be to <paramref name="feet"/>.</summary>
    public bool SeenFromReach(Vector3 feet)
    {
        if (!Active)
        {
            return false;
        }
        foreach (var eye in Reach)
        {
            if (new Vector2(feet.X - eye.X, feet.Z - eye.Z).Length() <= Radius && Clear(eye, feet))
            {
                return true;
            }
        }
        return false;
    }

    public void Resize(int nodes)
    {
        if (stamps.Length != nodes)
        {
            stamps = new int[nodes];
            verdicts = new byte[nodes];
        }
    }

    private byte Verdict(int node, Vector3 feet)
    {
        if (!Active)
        {
            return 0;
        }
        if (stamps[node] == stamp)
        {
            return verdicts[node];
        }
        byte verdict = 0;
        var flat = new Vector2(feet.X - Eye.X, feet.Z - Eye.Z).Length();
        var reach = Radius + RadiusMargin + velocity.Length() * Lookahead[^1];
        // No shortcut by floors: from the stairs she sees down into the hall below; the floors themselves block the rest.
        if (flat <= reach)
        {
            var clearNow = Clear(Eye, feet);
            if (clearNow && flat <= Radius + RadiusMargin)
            {
                verdict |= 2;
            }
            // Where she will be in a moment counts too: a room she is walking into is no hiding place.
            var ahead = eyes[^1];
            if ((verdict & 2) == 0 && new Vector2(feet.X - ahead.X, feet.Z - ahead.Z).Length() <= Radius && Clear(ahead, feet))
            {
                verdict |= 2;
            }
            if (clearNow && flat < Elbow && !IsBehind(feet))
            {
                verdict |= 1;
            }
            for (var i = 0; (verdict & 1) == 0 && i < Lookahead.Length; i++)
            {
                if (InCone(eyes[i], facings[i], feet, Radius + RadiusMargin, HalfAngle + AngleMargin) && (i == 0 ? clearNow : Clear(eyes[i], feet)))
                {
                    verdict |= 1;
                }
            }
        }
        stamps[node] = stamp;
        verdicts[node] = verdict;
        return verdict;
    }

    private static bool InCone(Vector3 eye, Vector3 facing, Vector3 feet, float radius, float halfAngle)
    {
        var to = feet - eye;
        // Her sight reaches the nearest part of the body, a capsule's radius nearer than its middle.
        if (new Vector2(to.X, to.Z).Length() - 0.35f > radius)
        {
            return false;
        }
        return SightAngle.Degrees(facing, to) < halfAngle;
    }

    /// <summary>
    /// A wall-free line from her eye to just above the feet (her sight aims at the feet, and a line that
    /// ends on the floor itself would count the floor as a wall). A careful player reckons with a little
    /// more of the body than she aims at.
    /// </summary>
    private bool Clear(Vector3 eye, Vector3 feet) => ClearExactly(eye, feet + new Vector3(0, 0.25f, 0));

    private bool ClearExactly(Vector3 eye, Vector3 target)
    {
        var to = target - eye;
        var length = to.Length();
        return length < 1e-4f || !physics.Raycast(eye, to, length, walls);
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        var l = v.Length();
        return l > 1e-5f ? v / l : Vector3.UnitZ;
    }

    private static float WrapRadians(float a)
    {
        while (a > MathF.PI)
        {
            a -= 2 * MathF.PI;
        }
        while (a < -MathF.PI)
        {
            a += 2 * MathF.PI;
        }
        return a;
    }
}
