/*
 * Distinguishes three trigger phases; Enter, declared first, is the default value.
 */
namespace Tiptoe.Engine.Scenes;

public enum TriggerPhase
{
    Enter,
    Stay,
    Exit,
}
