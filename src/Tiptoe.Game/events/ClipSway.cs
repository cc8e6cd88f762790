using System.Numerics;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.events;

/// <summary>
/// Rocks its object gently about its own place, as a hand-held view would, driven by the clip animation
/// beside it: the sway follows the clip's play time, so it plays while the clip plays and holds the pose it
/// had the moment the clip is stopped. Whatever hangs below (the cameras) swings with it.
/// </summary>
public sealed class ClipSway : Behaviour
{
    private ClipAnimation? clip;
    private Quaternion rest;

    /// <summary>How far it turns either way, in degrees.</summary>
    public float YawDegrees { get; set; } = 3f;

    /// <summary>How far it tilts either way, in degrees.</summary>
    public float RollDegrees { get; set; } = 1f;

    /// <summary>Seconds of one swing there and back.</summary>
    public float PeriodSeconds { get; set; } = 3.5f;

    protected override void Awake()
    {
        clip = GetComponent<ClipAnimation>();
        rest = Transform.LocalRotation;
    }

    protected override void LateUpdate()
    {
        if (clip is null)
        {
            return;
        }
        var phase = clip.PlayTime * (2f * MathF.PI / PeriodSeconds);
        var yaw = MathF.Sin(phase) * YawDegrees * (MathF.PI / 180f);
        // The tilt runs at a different pace from the turn, so the sway never repeats as a plain swing.
        var roll = MathF.Sin(phase * 1.7f + 1f) * RollDegrees * (MathF.PI / 180f);
        Transform.LocalRotation = rest * Quaternion.CreateFromYawPitchRoll(yaw, 0, roll);
    }
}
