namespace Tiptoe.Bench;

/// <summary>How far a crowd's ground stretches beyond its fixed size.</summary>
public static class CrowdAreaScale
{
    public const int BaseCrowd = 1000;

    /// <summary>The factor on the side of the ground: 1 for a fixed one, √(count / 1,000) from 1,000 up for a growing one.</summary>
    public static float Of(CrowdArea area, int count) =>
        area == CrowdArea.Growing && count > BaseCrowd ? MathF.Sqrt(count / (float)BaseCrowd) : 1f;
}
