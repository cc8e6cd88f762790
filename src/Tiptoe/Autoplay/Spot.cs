using System.Numerics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Autoplay;

/// <summary>A place the minimap marks: where it stands, its map label, and whether it rides on the old woman's back.</summary>
public readonly record struct Spot(GameObject Object, Vector3 Position, string Label, bool OnGranny);
