namespace Tiptoe.Desktop;

/// <summary>
/// One drawn frame as a benchmark sees it: how long it took, what its 3D pass sent, and where its time went —
/// the game's tick and gathering (<paramref name="Update"/>), sending the drawing (<paramref name="Submit"/>),
/// waiting for the picture to be finished and shown (<paramref name="Wait"/>), the garbage collections that fell
/// in it and the static batches it baked.
/// </summary>
public readonly record struct FrameSample(double Seconds, int DrawCalls, int Triangles,
    double Update = 0, double Submit = 0, double Wait = 0, int Collections = 0, int Bakes = 0);
