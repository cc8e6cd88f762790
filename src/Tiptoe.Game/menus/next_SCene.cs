using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.menus;

/// <summary>A marker scenes may carry; it does nothing.</summary>
public sealed class next_SCene : Behaviour
{
}
