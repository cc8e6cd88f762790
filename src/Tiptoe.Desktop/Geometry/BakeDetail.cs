namespace Tiptoe.Desktop.Geometry;

/// <summary>
/// How finely a bake cuts a surface to carry its light: how far the straight blend of a triangle's corners
/// may be from the lamps' light at its middles, and how many halvings a solid's shade close by may ask.
/// A batch seen only from afar is drawn from a coarser bake: its pools and corner shade are a few pixels
/// across there, and a software renderer pays for every triangle it is sent.
/// </summary>
public readonly record struct BakeDetail(float Tolerance, int ShadeSplits)
{
    /// <summary>What a batch near the eye is drawn with.</summary>
    public static BakeDetail Fine => new(0.03f, 5);

    /// <summary>What a batch wholly past <see cref="Drawing.DistantDetail.CoarseFrom"/> is drawn with.</summary>
    public static BakeDetail Coarse => new(0.06f, 2);
}
