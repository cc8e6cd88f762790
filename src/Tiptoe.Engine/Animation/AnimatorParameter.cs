namespace Tiptoe.Engine.Animation;

/// <summary>One name's slot among an animator's parameters: its float and its bool, each with whether it was ever set.</summary>
internal struct AnimatorParameter
{
    public string Name;
    public float Float;
    public bool Bool;
    public bool HasFloat;
    public bool HasBool;
}
