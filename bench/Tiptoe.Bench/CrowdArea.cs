namespace Tiptoe.Bench;

/// <summary>
/// Where a scaling benchmark's crowd lives. <see cref="Fixed"/>: the same ground whatever its size, so a
/// bigger crowd is a denser one. <see cref="Growing"/>: from 1,000 up the ground grows with the crowd
/// (its side with the square root of the count), as a bigger level holds more people at street
/// density; below 1,000 it is the fixed ground.
/// </summary>
public enum CrowdArea
{
    Fixed,
    Growing,
}
