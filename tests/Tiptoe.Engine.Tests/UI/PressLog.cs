using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.UI;

/// <summary>A script whose operations buttons bind by name; it records every call in order.</summary>
public sealed class PressLog : Behaviour
{
    public List<string> Calls { get; } = new();

    public void Hit() => Calls.Add("Hit");

    public void OnClIckResume() => Calls.Add("OnClIckResume");

    public void SelectLevel(int level_num) => Calls.Add($"SelectLevel({level_num})");

    public void Boom() => throw new InvalidOperationException("boom");

    public void Pause() => Time.TimeScale = 0;
}
