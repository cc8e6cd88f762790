namespace Tiptoe.Engine.Animation;

/// <summary>
/// An animator's parameters, one slot per name in the order the names were first used. A name can hold
/// a float and a bool side by side, as two parameters of one name. A character has a handful of them, so
/// a name is found by walking the slots (no hashing), and scripts that set one every frame keep its slot
/// number instead of the name. The slots lie in one array of values, and the table itself is a value
/// held in its animator, so setting a parameter visits the animator and that array and nothing else.
/// </summary>
internal struct AnimatorParameters
{
    private AnimatorParameter[] slots;

    public AnimatorParameters() => slots = [];

    public int Count { get; private set; }

    public readonly string NameAt(int id) => slots[Checked(id)].Name;

    public readonly float FloatAt(int id) => slots[Checked(id)].Float;

    public readonly bool BoolAt(int id) => slots[Checked(id)].Bool;

    public readonly bool HasFloatAt(int id) => slots[Checked(id)].HasFloat;

    public readonly bool HasBoolAt(int id) => slots[Checked(id)].HasBool;

    /// <summary>The slot of <paramref name="name"/>, or −1 when it was never used.</summary>
    public readonly int Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        for (var i = 0; i < Count; i++)
        {
            if (string.Equals(slots[i].Name, name, StringComparison.Ordinal))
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
        if (Count == slots.Length)
        {
            Array.Resize(ref slots, Math.Max(4, Count * 2));
        }
        slots[Count].Name = name;
        return Count++;
    }

    /// <summary>Stores the float; false when the slot already held exactly that value (to the bit).</summary>
    public readonly bool SetFloat(int id, float value)
    {
        ref var slot = ref slots[Checked(id)];
        if (slot.HasFloat && BitConverter.SingleToInt32Bits(slot.Float) == BitConverter.SingleToInt32Bits(value))
        {
            return false;
        }
        slot.Float = value;
        slot.HasFloat = true;
        return true;
    }

    /// <summary>Stores the bool; false when the slot already held that value.</summary>
    public readonly bool SetBool(int id, bool value)
    {
        ref var slot = ref slots[Checked(id)];
        if (slot.HasBool && slot.Bool == value)
        {
            return false;
        }
        slot.Bool = value;
        slot.HasBool = true;
        return true;
    }

    // The array runs past the last slot, so an id from another animator could land in a spare one.
    private readonly int Checked(int id) => (uint)id < (uint)Count ? id : throw new ArgumentOutOfRangeException(nameof(id), id, "no parameter of that id on this animator");
}
