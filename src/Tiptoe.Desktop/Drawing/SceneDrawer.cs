using System.Numerics;
using Raylib_cs;
using Tiptoe.Content.Art;
using Tiptoe.Desktop.Characters;
using Tiptoe.Desktop.Geometry;
using Tiptoe.Desktop.Particles;
using Tiptoe.Desktop.Ui;
using Tiptoe.Desktop.View;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using EngineColor = Tiptoe.Engine.UI.Color;
using EngineMaterial = Tiptoe.Engine.Rendering.Material;

namespace Tiptoe.Desktop.Drawing;

/// <summary>
/// Draws the 3D scene through a camera view: merged static geometry, then each visible dynamic mesh,
/// the characters posed from their animators, then billboards and particles. Opaque first, see-through
/// after. Per-scene state (merged meshes, walk cycles, particle pools) is dropped when the scene changes.
/// </summary>
public sealed unsafe class SceneDrawer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly LitShader shader;
    private readonly MaterialSet materials;
    private readonly PictureTextures pictures;
    private readonly ShapeCache shapes = new();
    private readonly StaticBatcher batcher = new();
    private readonly Dictionary<StaticBatch, GpuMesh> staticMeshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<StaticBatch> staleBatches = new();
    private readonly Dictionary<CharacterVisual, float> walkPhases = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ParticleEmitter, ParticlePool> pools = new(ReferenceEqualityComparer.Instance);
    private readonly List<ParticleEmitter> stalePools = new();
    private readonly List<MeshRenderer> translucent = new();
    private readonly List<CharacterPart> parts = new();
    private readonly LightPicker lightPicker = new();
    private readonly List<(StaticBatch Batch, GpuMesh Gpu)> visibleBatches = new();
    private Frustum frustum;
    private Scene? scene;
    private int batchVersion = -1;
    private int frame;

    public SceneDrawer(LitShader shader, MaterialSet materials, PictureTextures pictures)
    {
        this.shader = shader;
        this.materials = materials;
        this.pictures = pictures;
    }

    /// <summary>Draw calls of the last frame's 3D pass (for the frame report).</summary>
    public int DrawCalls { get; private set; }

    public StaticBatcher Batcher => batcher;

    public void Draw(Scene current, RenderSet set, in CameraView view, float gameDelta)
    {
        if (!ReferenceEquals(current, scene))
        {
            Reset(current);
        }
        frame++;
        DrawCalls = 0;
        SyncStatic(set);

        var lighting = set.Lighting;
        var frameLighting = new FrameLighting
        {
            Ambient = lighting is null ? new Vector3(0.45f) : LightPicker.Linear(lighting.AmbientColor),
            SunDirection = Vector3.Normalize(lighting is null ? new Vector3(-0.3f, -1f, 0.4f) : SafeDirection(lighting.LightDirection)),
            SunColor = lighting is null ? new Vector3(0.5f) : LightPicker.Linear(lighting.LightColor) * MathF.Max(0, lighting.LightIntensity),
            FogColor = lighting is null ? Vector3.Zero : LightPicker.Linear(lighting.FogColor),
            FogDensity = lighting is null ? 0f : MathF.Max(0, lighting.FogDensity),
        };
        lightPicker.Gather(set.Lights);

        // The 3D mode pushes the 2D matrices so the UI gets them back; the camera's own matrices replace Raylib's.
        Raylib.BeginMode3D(new Camera3D { Position = view.Position, Target = view.Position + view.Forward, Up = Vector3.UnitY, FovY = 60, Projection = CameraProjection.Perspective });
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        shader.SetFrame(frameLighting, view.Position);

        frustum = view.Frustum;
        SortStatic(view.Position);
        foreach (var (batch, gpu) in visibleBatches)
        {
            shader.SetLights(lightPicker.Pick(gpu.Min, gpu.Max));
            DrawMesh(gpu, batch.Material, EngineColor.White, Matrix4x4.Identity);
        }
        translucent.Clear();
        foreach (var r in set.Meshes)
        {
            if (r.Tint.A < 255)
            {
                translucent.Add(r);
                continue;
            }
            DrawRenderer(r, view);
        }
        DrawCharacters(set, view, gameDelta);
        foreach (var r in translucent)
        {
            DrawRenderer(r, view);
        }
        shader.SetUnlit(false);

        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableBackfaceCulling();
        DrawBillboards(set, view);
        DrawParticles(set, view, gameDelta);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    /// <summary>Keeps the static batches in view, nearest first, so near walls hide what is behind them before it is shaded.</summary>
    private void SortStatic(Vector3 eye)
    {
        visibleBatches.Clear();
        var batches = batcher.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            if (staticMeshes.TryGetValue(batches[i], out var gpu) && frustum.Intersects(gpu.Min, gpu.Max))
            {
                visibleBatches.Add((batches[i], gpu));
            }
        }
        for (var i = 1; i < visibleBatches.Count; i++)
        {
            var item = visibleBatches[i];
            var d = DistanceSquared(eye, item.Gpu);
            var j = i - 1;
            while (j >= 0 && DistanceSquared(eye, visibleBatches[j].Gpu) > d)
            {
                visibleBatches[j + 1] = visibleBatches[j];
                j--;
            }
            visibleBatches[j + 1] = item;
        }
    }

    private static float DistanceSquared(Vector3 eye, GpuMesh mesh) => Vector3.DistanceSquared(Vector3.Clamp(eye, mesh.Min, mesh.Max), eye);

    public void Dispose()
    {
        ClearStatic();
        shapes.Dispose();
    }

    private void Reset(Scene current)
    {
        scene = current;
        ClearStatic();
        batcher.Clear();
        batchVersion = -1;
        walkPhases.Clear();
        pools.Clear();
    }

    private void ClearStatic()
    {
        foreach (var m in staticMeshes.Values)
        {
            m.Dispose();
        }
        staticMeshes.Clear();
    }

    private void SyncStatic(RenderSet set)
    {
        batcher.Update(set.StaticMeshes);
        if (batcher.Version == batchVersion)
        {
            return;
        }
        batchVersion = batcher.Version;
        staleBatches.Clear();
        foreach (var b in staticMeshes.Keys)
        {
            if (!batcher.Batches.Contains(b))
            {
                staleBatches.Add(b);
            }
        }
        foreach (var b in staleBatches)
        {
            staticMeshes.Remove(b, out var gpu);
            gpu?.Dispose();
        }
        foreach (var b in batcher.Batches)
        {
            if (!staticMeshes.ContainsKey(b))
            {
                staticMeshes[b] = new GpuMesh(b.Mesh);
            }
        }
    }

    private void DrawRenderer(MeshRenderer r, in CameraView view)
    {
        var t = r.Transform;
        var world = t.LocalToWorld;
        var scale = Vector3.Abs(t.LossyScale);
        var extent = r.Size * scale;
        var centre = Vector3.Transform(r.Center, world);
        if (!view.Frustum.Intersects(centre, extent.Length() / 2))
        {
            return;
        }
        var key = new ShapeKey(r.Shape, r.Size, r.Center, extent / MathF.Max(r.TextureScale, 1e-3f));
        var reach = new Vector3(extent.Length() / 2);
        shader.SetLights(lightPicker.Pick(centre - reach, centre + reach));
        DrawMesh(shapes.Get(key), r.Material, r.Tint, world);
    }

    private void DrawCharacters(RenderSet set, in CameraView view, float dt)
    {
        var time = (float)(scene?.Runtime.Time.Time ?? 0);
        foreach (var (visual, animator) in set.Characters)
        {
            var look = CharacterLook.Of(visual);
            var t = visual.Transform;
            var world = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            var phase = walkPhases.TryGetValue(visual, out var p) ? p : 0f;
            var input = CharacterPoser.Read(animator, phase, time);
            walkPhases[visual] = (phase + CharacterPoser.AdvancePhase(input, dt)) % 1f;
            if (!view.Frustum.Intersects(t.Position + new Vector3(0, look.Height / 2, 0), look.Height * 0.75f))
            {
                continue;
            }
            var middle = t.Position + new Vector3(0, look.Height / 2, 0);
            shader.SetLights(lightPicker.Pick(middle - new Vector3(look.Height / 2), middle + new Vector3(look.Height / 2)));
            var pose = CharacterPoser.Pose(look.Kind, input);
            parts.Clear();
            CharacterRig.Build(look, pose, parts);
            foreach (var part in parts)
            {
                var mesh = shapes.Get(new ShapeKey(part.Shape, part.Size, Vector3.Zero, part.Size * 4));
                DrawMesh(mesh, part.Material, part.Color, part.Local * world);
            }
        }
    }

    private void DrawMesh(GpuMesh mesh, EngineMaterial material, EngineColor tint, Matrix4x4 world)
    {
        shader.SetUnlit(material == EngineMaterial.Glow);
        ref var m = ref materials[material];
        m.Maps[(int)MaterialMapIndex.Albedo].Color = Palette.ToRaylib(tint);
        Raylib.DrawMesh(mesh.Mesh, m, Matrix4x4.Transpose(world));
        DrawCalls++;
    }

    private void DrawBillboards(RenderSet set, in CameraView view)
    {
        if (set.Billboards.Count == 0)
        {
            return;
        }
        Matrix4x4.Invert(view.View, out var cameraWorld);
        // View-space +x is drawn on the left by the mirrored projection, so the screen's right is its negative.
        var camRight = -new Vector3(cameraWorld.M11, cameraWorld.M12, cameraWorld.M13);
        var camUp = new Vector3(cameraWorld.M21, cameraWorld.M22, cameraWorld.M23);
        foreach (var b in set.Billboards)
        {
            if (pictures.Get(b.Picture) is not { } texture)
            {
                continue;
            }
            var position = b.Transform.Position;
            var size = b.Size * new Vector2(MathF.Abs(b.Transform.LossyScale.X), MathF.Abs(b.Transform.LossyScale.Y));
            if (!view.Frustum.Intersects(position, size.Length() / 2))
            {
                continue;
            }
            var right = camRight;
            var up = camUp;
            if (b.Upright)
            {
                right = new Vector3(camRight.X, 0, camRight.Z);
                right = right.LengthSquared() > 1e-6f ? Vector3.Normalize(right) : Vector3.UnitX;
                up = Vector3.UnitY;
            }
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Quad(position, right * size.X / 2, up * size.Y / 2, Palette.ToRaylib(b.Tint));
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
    }

    private void DrawParticles(RenderSet set, in CameraView view, float dt)
    {
        if (set.Emitters.Count == 0 && pools.Count == 0)
        {
            return;
        }
        var texture = pictures.Get(PictureNames.Particle);
        Matrix4x4.Invert(view.View, out var cameraWorld);
        var right = new Vector3(cameraWorld.M11, cameraWorld.M12, cameraWorld.M13);
        var up = new Vector3(cameraWorld.M21, cameraWorld.M22, cameraWorld.M23);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var e in set.Emitters)
        {
            if (!pools.TryGetValue(e, out var pool))
            {
                pool = new ParticlePool((uint)(pools.Count * 7919 + 17));
                pools[e] = pool;
            }
            var t = e.Transform;
            pool.Update(e.Kind, e.Rate, e.Size, e.Radius, e.Lifetime, t.Position, t.Forward, dt);
            if (pool.Count == 0 || !view.Frustum.Intersects(t.Position, 2f + e.Lifetime * 3f))
            {
                continue;
            }
            Raylib.BeginBlendMode(ParticleLook.IsAdditive(e.Kind) ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.CheckRenderBatchLimit(pool.Count * 4);
            Rlgl.SetTexture(texture?.Id ?? 0);
            Rlgl.Begin(DrawMode.Quads);
            foreach (ref readonly var p in pool.Alive)
            {
                var k = p.Progress;
                var half = p.Size * ParticleLook.SizeAt(e.Kind, k) / 2;
                Quad(p.Position, right * half, up * half, Palette.ToRaylib(ParticleLook.ColorAt(e.Kind, e.Color, k)));
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            Raylib.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        // Emitters switched off or gone since the last frame lose their particles.
        if (pools.Count > set.Emitters.Count)
        {
            stalePools.Clear();
            foreach (var e in pools.Keys)
            {
                if (!set.Emitters.Contains(e))
                {
                    stalePools.Add(e);
                }
            }
            foreach (var e in stalePools)
            {
                pools.Remove(e);
            }
        }
    }

    private static void Quad(Vector3 c, Vector3 right, Vector3 up, Raylib_cs.Color colour)
    {
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex3f(c.X - right.X + up.X, c.Y - right.Y + up.Y, c.Z - right.Z + up.Z);
        Rlgl.TexCoord2f(0, 1);
        Rlgl.Vertex3f(c.X - right.X - up.X, c.Y - right.Y - up.Y, c.Z - right.Z - up.Z);
        Rlgl.TexCoord2f(1, 1);
        Rlgl.Vertex3f(c.X + right.X - up.X, c.Y + right.Y - up.Y, c.Z + right.Z - up.Z);
        Rlgl.TexCoord2f(1, 0);
        Rlgl.Vertex3f(c.X + right.X + up.X, c.Y + right.Y + up.Y, c.Z + right.Z + up.Z);
    }

    private static Vector3 SafeDirection(Vector3 d) => d.LengthSquared() > 1e-8f ? d : -Vector3.UnitY;
}
