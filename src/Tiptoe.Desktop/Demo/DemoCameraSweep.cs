using Tiptoe.Engine.Scenes;

namespace Tiptoe.Desktop.Demo;

/// <summary>Turns the demo camera slowly from side to side about its starting heading, in game time.</summary>
public sealed class DemoCameraSweep : Behaviour
{
    private float baseYaw;
    private float basePitch;

    public float Amplitude { get; set; } = 25f;

    public float Period { get; set; } = 20f;

    /// <summary>Degrees below the horizon the camera looks.</summary>
    public float Pitch { get; set; } = 8f;

    protected override void Start()
    {
        baseYaw = Transform.Yaw;
        basePitch = Pitch;
        Apply(0);
    }

    protected override void Update() => Apply((float)Time.Time);

    private void Apply(float t)
    {
        var yaw = baseYaw + Amplitude * MathF.Sin(t * MathF.Tau / Period);
        Transform.Rotation = System.Numerics.Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, basePitch * MathF.PI / 180f, 0);
    }
}
