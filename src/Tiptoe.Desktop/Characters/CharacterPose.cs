namespace Tiptoe.Desktop.Characters;

/// <summary>
/// Joint angles of a primitive character, in radians. Pitches are positive forward (a leg or arm swung to
/// the front, the spine bent over); the arm spread is positive away from the body; <see cref="Lying"/> runs
/// from standing (0) to flat on the back (1).
/// </summary>
public struct CharacterPose
{
    public float LeftHip, RightHip, LeftKnee, RightKnee;
    public float LeftShoulder, RightShoulder, LeftElbow, RightElbow;
    public float ArmSpread;
    public float SpineLean, SpineRoll;
    public float HeadPitch, HeadRoll;
    public float Bob;
    public float Lying;
}
