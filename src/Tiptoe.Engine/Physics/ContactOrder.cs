namespace Tiptoe.Engine.Physics;

/// <summary>
/// Contact pairs in creation order of the trigger, then of the body. A struct comparer: the span sort
/// is then made for it and compares inline, with no delegate call per comparison and nothing allocated.
/// </summary>
internal readonly struct ContactOrder : IComparer<ContactPair>
{
    public int Compare(ContactPair x, ContactPair y) => x.CompareTo(y);
}
