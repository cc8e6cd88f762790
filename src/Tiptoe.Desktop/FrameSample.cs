namespace Tiptoe.Desktop;

/// <summary>One drawn frame as a benchmark sees it: how long it took and what its 3D pass sent.</summary>
public readonly record struct FrameSample(double Seconds, int DrawCalls, int Triangles);
