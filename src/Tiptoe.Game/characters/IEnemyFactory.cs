using System.Numerics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.characters;

/// <summary>
/// Makes the chasing enemies a script sends in. How an enemy looks and sounds is the scene's to say, so
/// the scene hands the script a factory rather than the script dressing enemies itself.
/// </summary>
public interface IEnemyFactory
{
    /// <summary>
    /// Makes enemy number <paramref name="number"/> (the first is 1) at <paramref name="position"/> in
    /// <paramref name="scene"/>, switched on and ready to chase.
    /// </summary>
    EnemyHealthDamage Make(Scene scene, Vector3 position, int number);
}
