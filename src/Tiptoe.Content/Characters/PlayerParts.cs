using Tiptoe.Engine.Kits.FirstPerson;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Content.Characters;

/// <summary>The player's body, camera, the holder of carried items and (in the street) the weapon.</summary>
public sealed record PlayerParts(GameObject Body, FirstPersonController Controller, Camera Camera, GameObject Hands, Weapon? Weapon);
