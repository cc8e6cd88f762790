namespace Tiptoe.Engine.Scenes;

/// <summary>
/// Told when the world placement of the object it listens on changes: its own placement or an
/// ancestor's. Lets a cache of world-space data keep a list of what went stale instead of polling
/// every placement's version.
/// </summary>
internal interface IPlacementListener
{
    void PlacementChanged();
}
