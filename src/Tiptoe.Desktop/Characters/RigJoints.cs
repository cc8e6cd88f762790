using System.Numerics;

namespace Tiptoe.Desktop.Characters;

/// <summary>Where a posed character's joints are, in its own space (feet at the origin, facing +Z, its right at +X).</summary>
public readonly record struct RigJoints(
    Vector3 LeftHip,
    Vector3 RightHip,
    Vector3 LeftKnee,
    Vector3 RightKnee,
    Vector3 LeftAnkle,
    Vector3 RightAnkle,
    Vector3 LeftShoulder,
    Vector3 RightShoulder,
    Vector3 LeftElbow,
    Vector3 RightElbow,
    Vector3 Neck,
    Vector3 Nose);
