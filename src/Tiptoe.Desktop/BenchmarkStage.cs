using Tiptoe.Engine;

namespace Tiptoe.Desktop;

/// <summary>
/// One measured stretch of a frame-time benchmark: <see cref="Enter"/> sets the game up (a preference, a
/// scene load), <see cref="WarmupFrames"/> frames settle it, then <see cref="Frames"/> frames are timed and
/// reported as one line named <see cref="Name"/>.
/// </summary>
public sealed record BenchmarkStage(string Name, Action<Runtime> Enter, int Frames = 240, int WarmupFrames = 30);
