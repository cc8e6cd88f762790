namespace Tiptoe.Engine.Rendering;

/// <summary>Who a <see cref="CharacterVisual"/> shows; each has its own build and clothes.</summary>
public enum CharacterKind
{
    OldWoman,
    Zombie,
    Player,
    Man,
    Woman,
    Child,
    IceCreamMan,
}
