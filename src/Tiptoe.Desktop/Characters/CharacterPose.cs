namespace Tiptoe.Desktop.Characters;

/// <summary>
/// Joint angles of a primitive character, in radians. Pitches are positive forward (a leg or arm swung to
/// the front, the spine bent over); an ankle's is positive toes up; the arm spread is positive away from the
/// body; the head's yaw is positive to the figure's left; <see cref="Lying"/> runs from standing (0) to flat
/// on the back (1).
/// </summary>
public struct CharacterPose
{
    public float LeftHip, RightHip, LeftKnee, RightKnee, LeftAnkle, RightAnkle;
    public float LeftShoulder, RightShoulder, LeftElbow, RightElbow;
    public float ArmSpread;
    public float SpineLean, SpineRoll;
    public float HeadPitch, HeadRoll, HeadYaw;
    public float Bob;
    public float Lying;

    /// <summary>Each angle a share <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static CharacterPose Lerp(in CharacterPose a, in CharacterPose b, float t)
    {
        return new()
        {
            LeftHip = L(a.LeftHip, b.LeftHip), RightHip = L(a.RightHip, b.RightHip),
            LeftKnee = L(a.LeftKnee, b.LeftKnee), RightKnee = L(a.RightKnee, b.RightKnee),
            LeftAnkle = L(a.LeftAnkle, b.LeftAnkle), RightAnkle = L(a.RightAnkle, b.RightAnkle),
            LeftShoulder = L(a.LeftShoulder, b.LeftShoulder), RightShoulder = L(a.RightShoulder, b.RightShoulder),
            LeftElbow = L(a.LeftElbow, b.LeftElbow), RightElbow = L(a.RightElbow, b.RightElbow),
            ArmSpread = L(a.ArmSpread, b.ArmSpread),
            SpineLean = L(a.SpineLean, b.SpineLean), SpineRoll = L(a.SpineRoll, b.SpineRoll),
            HeadPitch = L(a.HeadPitch, b.HeadPitch), HeadRoll = L(a.HeadRoll, b.HeadRoll), HeadYaw = L(a.HeadYaw, b.HeadYaw),
            Bob = L(a.Bob, b.Bob),
            Lying = L(a.Lying, b.Lying),
        };

        float L(float from, float to) => from + (to - from) * t;
    }
}
