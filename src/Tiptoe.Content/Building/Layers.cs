namespace Tiptoe.Content.Building;

/// <summary>The physics layers the scenes use. Sight rays test against <see cref="Walls"/> only.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Player = 8;
    public const int Walls = 9;
    public const int Triggers = 10;
    public const int Characters = 11;
    public const int Props = 12;
}
