namespace Tiptoe.Cli;

/// <summary>A scene the frame benchmark visits: its name in the report, the scene loaded, the level it is set to, the frames let pass before measuring.</summary>
public sealed record BenchScene(string Name, string Scene, int? Level, int WarmFrames);
