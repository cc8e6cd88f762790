using Tiptoe.Engine.Scenes;
using Tiptoe.Game.characters;

namespace Tiptoe.Content.Characters;

/// <summary>What the old woman is made of, for the scene builder to bind.</summary>
public sealed record GrannyParts(GameObject Root, AICharacterControl Control, FieldOfView Sight, SightAwareness Awareness, GameObject ScreamSound, GameObject RunSound);
