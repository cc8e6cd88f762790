using System.Numerics;
using Tiptoe.Desktop.Geometry;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.View;

/// <summary>
/// The matrices of one camera for one frame, in System.Numerics' row-vector form. The engine's world is
/// left-handed (forward +Z, right +X), so the projection mirrors x: what is to a camera's right is drawn on
/// the right. The mirror turns triangles around, so the 3D pass culls front faces.
/// </summary>
public readonly struct CameraView
{
    public CameraView(Vector3 position, Vector3 forward, Vector3 up, float fieldOfViewDegrees, float aspect, float near, float far)
    {
        Position = position;
        Forward = Vector3.Normalize(forward);
        View = Matrix4x4.CreateLookAt(position, position + Forward, up);
        Projection = Perspective(fieldOfViewDegrees, aspect, near, far);
        ViewProjection = View * Projection;
        Frustum = new Frustum(ViewProjection);
    }

    public Vector3 Position { get; }

    public Vector3 Forward { get; }

    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }

    public Matrix4x4 ViewProjection { get; }

    public Frustum Frustum { get; }

    public static CameraView Of(Camera camera, float aspect)
    {
        var t = camera.Transform;
        var far = MathF.Max(camera.FarClip, camera.NearClip + 0.01f);
        return new CameraView(t.Position, t.Forward, t.Up, Math.Clamp(camera.FieldOfView, 5f, 170f), aspect, MathF.Max(camera.NearClip, 0.001f), far);
    }

    /// <summary>Where a world point lands in normalised device coordinates (x right, y up, −1 to 1); null behind the camera.</summary>
    public Vector3? ToDevice(Vector3 world)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), ViewProjection);
        return clip.W <= 1e-6f ? null : new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
    }

    /// <summary>An OpenGL perspective (depth −1 to 1) with x mirrored, in row-vector form.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            -f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
    }
}
