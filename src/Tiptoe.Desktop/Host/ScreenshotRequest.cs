namespace Tiptoe.Desktop.Host;

/// <summary>A capture asked for during a frame, taken once that frame is drawn.</summary>
public readonly record struct ScreenshotRequest(string FullPath, int SizeMultiplier);
