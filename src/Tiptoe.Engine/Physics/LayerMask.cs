/*
 * Keeps a layer set in one int, adding layers by OR and testing them by AND.
 */
namespace Tiptoe.Engine.Physics;

/// <summary>A set of physics layers (bit i for layer i).</summary>
public readonly record struct LayerMask(int Bits)
{
    public static readonly LayerMask All = new(-1);
    public static readonly LayerMask None = new(0);

    /// <summary>
    /// C# uses only the shift count's low five bits, so layer 32 tests bit 0.
    /// </summary>
    public bool Contains(int layer) => (Bits & (1 << layer)) != 0;

    public static LayerMask Of(params int[] layers)
    {
        var bits = 0;
        foreach (var l in layers)
        {
            bits |= 1 << l;
        }
        return new LayerMask(bits);
    }

    public LayerMask With(int layer) => new(Bits | (1 << layer));
}
