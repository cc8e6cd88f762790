namespace Tiptoe.Engine.Scenes;

/// <summary>An asynchronous scene load: raw progress from 0 to 0.9 while it builds, then done once the scene runs.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }
}
