namespace Tiptoe.Engine.Animation;

/// <summary>
/// An animator's parameters, one slot per name in the order the names were first used. A name can hold
/// a float and a bool side by side, as two parameters of one name. A character has a handful of them, so
/// a name is found by walking the slots (no hashing), and scripts that set one every frame keep its slot
/// number instead of the name.
/// </summary>
internal sealed class AnimatorParameters
{
    private string[] names = [];
    private float[] floats = [];
    private bool[] bools = [];
    private bool[] hasFloat = [];
    private bool[] hasBool = [];

    public int Count { get; private set; }

    public string NameAt(int id) => names[id];

    public float FloatAt(int id) => floats[id];

    public bool BoolAt(int id) => bools[id];

    public bool HasFloatAt(int id) => hasFloat[Checked(id)];

    public bool HasBoolAt(int id) => hasBool[Checked(id)];

    /// <summary>The slot of <paramref name="name"/>, or −1 when it was never used.</summary>
    public int Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (var i = 0; i < Count; i++)
        {
            if (string.Equals(names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The slot of <paramref name="name"/>, made (holding neither a float nor a bool) when it was never used.</summary>
    public int Resolve(string name)
    {
        var id = Find(name);
        if (id >= 0)
        {
            return id;
        }
        if (Count == names.Length)
        {
            var size = Math.Max(4, Count * 2);
            Array.Resize(ref names, size);
            Array.Resize(ref floats, size);
            Array.Resize(ref bools, size);
            Array.Resize(ref hasFloat, size);
            Array.Resize(ref hasBool, size);
        }
        names[Count] = name;
        return Count++;
    }

    /// <summary>Stores the float; false when the slot already held exactly that value (to the bit).</summary>
    public bool SetFloat(int id, float value)
    {
        if (hasFloat[Checked(id)] && BitConverter.SingleToInt32Bits(floats[id]) == BitConverter.SingleToInt32Bits(value))
        {
            return false;
        }
        floats[id] = value;
        hasFloat[id] = true;
        return true;
    }

    /// <summary>Stores the bool; false when the slot already held that value.</summary>
    public bool SetBool(int id, bool value)
    {
        if (hasBool[Checked(id)] && bools[id] == value)
        {
            return false;
        }
        bools[id] = value;
        hasBool[id] = true;
        return true;
    }

    // The arrays run past the last slot, so an id from another animator could land in a spare one.
    private int Checked(int id) => (uint)id < (uint)Count ? id : throw new ArgumentOutOfRangeException(nameof(id), id, "no parameter of that id on this animator");
}
