namespace Tiptoe.Engine.Rendering;

/// <summary>An animator state or bool parameter, by name, and the motion it stands for.</summary>
public readonly record struct FigureCue(string Name, FigureMotion Motion);
