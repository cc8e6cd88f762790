using System.Numerics;

namespace Tiptoe.Engine.Navigation;

/// <summary>A walkable surface that answers path queries with corner points, the goal last.</summary>
public interface INavigationGrid
{
    bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners);
}
