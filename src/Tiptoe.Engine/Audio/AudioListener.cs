using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Audio;

/// <summary>
/// Where the scene is heard from: its object's position, and its right for which ear a sound reaches
/// first. The listener is the one switched on last of those still on; with none, spatial sources play
/// as flat ones do.
/// </summary>
public sealed class AudioListener : Behaviour
{
    protected override void OnEnable() => Runtime.Sound.ListenerOn(this);

    protected override void OnDisable() => Runtime.Sound.ListenerOff(this);
}
