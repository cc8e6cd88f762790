using System.Numerics;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.characters;

/// <summary>
/// The player's heart while she chases: it starts up as she gives chase, beats faster and louder the
/// nearer she comes, and calms down again once the chase is over (she is switched off when the level
/// ends). Each beat is one play of <see cref="Beat"/>; between chases it is silent.
/// </summary>
public sealed class ChaseHeartbeat : Behaviour
{
    /// <summary>Beats a minute at the start of a chase, with her far off.</summary>
    public const float CalmRate = 72f;

    /// <summary>Beats a minute with her at arm's reach.</summary>
    public const float RacingRate = 150f;

    /// <summary>From this far off she is too far to add to the fear; at arm's reach it is at its height.</summary>
    public const float FarDistance = 14f;

    public AICharacterControl Granny = null!;
    public Transform Player = null!;
    public AudioSource Beat = null!;

    private double untilBeat;

    /// <summary>How hard the heart is going, from 0 (not at all) to 1 (racing).</summary>
    public float Intensity { get; private set; }

    /// <summary>Beats a minute now.</summary>
    public float Rate => CalmRate + (RacingRate - CalmRate) * Intensity;

    /// <summary>Beats heard since the scene started.</summary>
    public int Beats { get; private set; }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var target = 0f;
        if (Granny.IsActiveAndEnabled && Granny.Alerted)
        {
            var distance = Vector3.Distance(Granny.Transform.Position, Player.Position);
            var near = 1f - Math.Clamp((distance - AICharacterControl.ReachDistance) / (FarDistance - AICharacterControl.ReachDistance), 0f, 1f);
            target = 0.35f + 0.65f * near;
        }
        // Fear comes fast and goes slowly.
        Intensity = target > Intensity ? MathF.Min(target, Intensity + dt * 0.8f) : MathF.Max(target, Intensity - dt * 0.12f);
        if (Intensity < 0.02f)
        {
            untilBeat = 0;
            return;
        }
        untilBeat -= dt;
        if (untilBeat > 0)
        {
            return;
        }
        untilBeat += 60.0 / Rate;
        if (untilBeat <= 0)
        {
            untilBeat = 60.0 / Rate;
        }
        if (Beat.IsActiveAndEnabled)
        {
            Beat.Volume = 0.3f + 0.7f * Intensity;
            Beat.Play();
            Beats++;
        }
    }
}
