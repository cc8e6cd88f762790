using Tiptoe.Engine.Scenes;

namespace Tiptoe.Content.Levels;

/// <summary>What a town level adds to the level controller's per-level lists.</summary>
public sealed record TownLevel(int Index, string Title, GameObject Root, GameObject Path, GameObject GrannyStart, string ShortObjective, string LongObjective, int Seconds);
