/*
 * Turns one frame's render set into draw calls, keeping GPU copies of the static geometry between
 * frames and rebuilding them only when the batches or their light change. Draw is the entry point:
 * it syncs the static batches, gathers lights, bakes what changed, refreshes the far regions, and
 * then Gather fills the opaque, distant and see-through lists that the passes send through Submit.
 * Those steps share fields such as frustum, hidden and staticMeshes, so their order matters.
 * Materials are reached by reference and lent another shader or texture for one draw, then put
 * back. Loading and drawing meshes needs the thread that owns the graphics context; only the
 * cutting of bakes is spread over others.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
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
    /// <summary>
    /// The mirrored projection reverses the winding on screen, so the mesh passes cull what rlgl
    /// calls the front; CullBack is put back afterwards for whatever draws next.
    /// </summary>
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly LitShader shader;
    private readonly MaterialSet materials;
    private readonly PictureTextures pictures;
    private readonly ShapeCache shapes = new();
    private readonly StaticBatcher batcher;
    /// <summary>
    /// Keyed by identity, so two batches with equal contents keep separate meshes. The BakedBatch
    /// values are owned here and disposed when their batch goes stale or the scene changes.
    /// </summary>
    private readonly Dictionary<StaticBatch, BakedBatch> staticMeshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<PendingBake> pendingBakes = new();
    /// <summary>
    /// Paired by index with pendingBakes: entry i serves bake i. It grows to the largest number of
    /// bakes queued at once and is kept for reuse.
    /// </summary>
    private readonly List<BakeScratch> bakeScratch = new();
    private readonly BakedShader baked = new(MovingLamps.None, fade: false);
    private readonly BakedShader bakedFading = new(MovingLamps.None);
    private readonly BakedShader bakedLamp = new(MovingLamps.One);
    private readonly BakedShader bakedLamps = new(MovingLamps.Several);
    private readonly BakedShader bakedFar = new(MovingLamps.None, far: true);
    private readonly BakedShader bakedRegions = new(MovingLamps.None, far: true, byMaterial: true);
    private readonly DistantRegions regions = new();
    private readonly List<DrawItem> distant = new();
    private readonly StillDraws still = new();
    /// <summary>
    /// These four are null together unless the atlas is shared, so testing one of them stands for
    /// the others of its kind.
    /// </summary>
    private readonly LitShader? sharedLit;
    private readonly BakedShader? sharedBaked;
    private readonly BakedShader? sharedBakedLamp;
    private readonly BakedShader? sharedBakedLamps;
    private readonly LampWatch lamps = new();
    /// <summary>
    /// The lamps are gathered three ways: still ones go into the bakes, moving ones are added per
    /// pixel on baked meshes, and lightPicker holds the whole set for meshes that have no bake.
    /// </summary>
    private readonly LightPicker stillLights = new();
    private readonly LightPicker movingLights = new();
    private readonly List<StaticBatch> staleBatches = new();
    private readonly Dictionary<CharacterVisual, CharacterMotion> motions = new(ReferenceEqualityComparer.Instance);
    private readonly List<CharacterVisual> goneMotions = new();
    private readonly Dictionary<ParticleEmitter, ParticlePool> pools = new(ReferenceEqualityComparer.Instance);
    private readonly List<ParticleEmitter> stalePools = new();
    private readonly List<DrawItem> opaque = new();
    private readonly List<DrawItem> seeThrough = new();
    private readonly FlatShader flat = new();
    private readonly List<CharacterPart> parts = new();
    private readonly CharacterMeshes characterMeshes = new();
    private readonly LightPicker lightPicker = new();
    private readonly List<(StaticBatch Batch, BakedBatch Gpu)> visibleBatches = new();
    private readonly StillLightBakes bakes = new();
    private readonly BakeBatch bakeOne;
    private readonly OcclusionBuffer hidden = new();
    private StaticOccluders? occluders;
    private ViewBlockers blockers = ViewBlockers.None;
    private Frustum frustum;
    /// <summary>
    /// The eye of the frame being drawn. DrawLit sets it before any item goes out, because
    /// DrawBaked chooses its shader by distance from it.
    /// </summary>
    private Vector3 drawingFrom;
    private Scene? scene;
    /// <summary>
    /// Batcher version the static meshes were last synced to. Reset puts it back to -1 so a number
    /// left from the previous scene is not taken for a match.
    /// </summary>
    private int batchVersion = -1;

    /// <param name="shareAtlas">Whether the opaque repeating materials of a batch cell are merged into one mesh
    /// that reads its textures from the atlas, so the cell is one draw call.</param>
    public SceneDrawer(LitShader shader, MaterialSet materials, PictureTextures pictures, bool shareAtlas = false)
    {
        this.shader = shader;
        this.materials = materials;
        this.pictures = pictures;
        batcher = new StaticBatcher(shareAtlas);
        if (shareAtlas)
        {
            sharedLit = new LitShader(materials.Layout);
            sharedBaked = new BakedShader(MovingLamps.None, materials.Layout);
            sharedBakedLamp = new BakedShader(MovingLamps.One, materials.Layout);
            sharedBakedLamps = new BakedShader(MovingLamps.Several, materials.Layout);
        }
        // Held as a field because converting the method to a delegate at each call would allocate
        // every frame.
        bakeOne = BakeOne;
    }

    /// <summary>Draw calls of the last frame's 3D pass (for the frame report).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles the last frame's 3D pass drew.</summary>
    public int Triangles { get; private set; }

    /// <summary>Draws every mesh flat and unlit in one pass: the floor the frame benchmark measures against.</summary>
    public bool Flat { get; set; }

    /// <summary>Whether what the big still solids wholly hide is left unsent (on unless a comparison asks otherwise).</summary>
    public bool CullHidden { get; set; } = true;

    public StaticBatcher Batcher => batcher;

    /// <summary>Static batches baked since the drawer was made (for the frame report).</summary>
    public int Bakes => bakes.Bakes;

    /// <summary>Real seconds those bakes took.</summary>
    public double BakeSeconds { get; private set; }

    /// <summary>A frame without a 3D view: nothing was sent.</summary>
    public void NothingDrawn()
    {
        // Cleared so that the report does not repeat the counts of the last frame that had a 3D
        // view.
        DrawCalls = 0;
        Triangles = 0;
    }

    /// <summary>
    /// Must run inside a frame, on the thread that owns the graphics context. gameDelta moves the
    /// walk cycles, pose blends and particles; the static geometry does not depend on it.
    /// </summary>
    public void Draw(Scene current, RenderSet set, in CameraView view, float gameDelta)
    {
        if (!ReferenceEquals(current, scene))
        {
            Reset(current);
        }
        DrawCalls = 0;
        Triangles = 0;
        // Comes before the bakes, since BakeOne looks each batch up in staticMeshes and
        // BakePending shades with the occluders set here.
        SyncStatic(set);

        var lighting = set.Lighting;
        // Without lighting settings the scene gets a grey ambient, a dim slanted sun and no fog.
        // Negative sun intensity and fog density are raised to 0.
        var frameLighting = new FrameLighting
        {
            Ambient = lighting is null ? new Vector3(0.45f) : LightPicker.Linear(lighting.AmbientColor),
            SunDirection = Vector3.Normalize(lighting is null ? new Vector3(-0.3f, -1f, 0.4f) : SafeDirection(lighting.LightDirection)),
            SunColor = lighting is null ? new Vector3(0.5f) : LightPicker.Linear(lighting.LightColor) * MathF.Max(0, lighting.LightIntensity),
            FogColor = lighting is null ? Vector3.Zero : LightPicker.Linear(lighting.FogColor),
            FogDensity = lighting is null ? 0f : MathF.Max(0, lighting.FogDensity),
        };
        lightPicker.Gather(set.Lights);
        // Sort has to run before the two gathers below, which read the Still and Moving lists it
        // fills.
        lamps.Sort(set.Lights);
        stillLights.Gather(lamps.Still);
        movingLights.Gather(lamps.Moving);
        // Every batch of the scene, in view or not, so turning round never waits on a bake.
        var bakeStart = System.Diagnostics.Stopwatch.GetTimestamp();
        // Follow only queues work through bakeOne; the cutting and uploading happen in
        // BakePending. Its own time is counted in BakeSeconds too, but just on frames that bake
        // something.
        bakes.Follow(batcher.Batches, frameLighting, stillLights, bakeOne);
        if (pendingBakes.Count > 0)
        {
            BakePending();
            BakeSeconds += System.Diagnostics.Stopwatch.GetElapsedTime(bakeStart).TotalSeconds;
        }
        // After the bakes, which mark their regions stale, and before Gather, which reads the
        // merged meshes.
        regions.Refresh();
        frustum = view.Frustum;
        hidden.Begin(view.ViewProjection, view.Position);
        if (CullHidden)
        {
            // With CullHidden off no blockers are drawn into the buffer, though Gather still asks
            // it about each box.
            blockers.DrawInto(hidden, frustum);
        }
        var time = (float)(current.Runtime.Time.Time);
        Gather(set, view.Position, gameDelta, time);

        // The 3D mode pushes the 2D matrices so the UI gets them back; the camera's own matrices replace Raylib's.
        Raylib.BeginMode3D(new Camera3D { Position = view.Position, Target = view.Position + view.Forward, Up = Vector3.UnitY, FovY = 60, Projection = CameraProjection.Perspective });
        // System.Numerics keeps translation in the last row and raylib in the last column, hence
        // the transposes here and in Submit. Both calls must follow BeginMode3D, which loads
        // matrices of its own from the placeholder camera.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);

        still.Begin();
        if (Flat)
        {
            DrawFlat();
        }
        else
        {
            DrawLit(frameLighting, view.Position);
        }
        still.End();

        // Pictures and particles are see-through: they are hidden by walls but hide nothing themselves.
        Rlgl.SetCullFace(CullBack);
        // The quads are to show from either side, so culling goes off with the depth writes.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        DrawBillboards(set, view);
        DrawParticles(set, view, gameDelta);
        // rlgl applies render state when a batch is flushed, not when its vertices are queued, so
        // what is left goes out before depth writes return.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private void DrawLit(in FrameLighting frameLighting, Vector3 eye)
    {
        shader.SetFrame(frameLighting, eye);
        baked.SetFrame(frameLighting, eye);
        bakedLamp.SetFrame(frameLighting, eye);
        bakedLamps.SetFrame(frameLighting, eye);
        bakedFar.SetFrame(frameLighting, eye);
        bakedFading.SetFrame(frameLighting, eye);
        bakedRegions.SetFrame(frameLighting, eye);
        // A region merges several materials in one mesh, so its shader is given the means of the
        // whole set instead of one per draw.
        bakedRegions.SetMeans(materials.Means);
        drawingFrom = eye;
        sharedLit?.SetFrame(frameLighting, eye);
        sharedBaked?.SetFrame(frameLighting, eye);
        sharedBakedLamp?.SetFrame(frameLighting, eye);
        sharedBakedLamps?.SetFrame(frameLighting, eye);
        foreach (var item in opaque)
        {
            Draw(item);
        }
        DrawDistant();
        foreach (var item in seeThrough)
        {
            Draw(item);
        }
        // The last item may have been a glowing one, and this shader belongs to the caller, so it
        // is handed back in its lit state.
        shader.SetUnlit(false);
    }

    /// <summary>
    /// Takes the lists in the same order as DrawLit, so both modes send the same items and differ
    /// only in shading.
    /// </summary>
    private void DrawFlat()
    {
        foreach (var item in opaque)
        {
            DrawFlat(item);
        }
        foreach (var item in distant)
        {
            DrawFlat(item);
        }
        foreach (var item in seeThrough)
        {
            DrawFlat(item);
        }
    }

    /// <summary>The far regions drawn whole, after everything nearer has filled the depth they would be hidden by.</summary>
    private void DrawDistant()
    {
        // The indexer returns a reference into the material set, so the shader set here would
        // stick. It is put back below because see-through items using Plain are drawn next.
        ref var m = ref materials[EngineMaterial.Plain];
        var lit = m.Shader;
        m.Shader = bakedRegions.Shader;
        foreach (var item in distant)
        {
            Submit(item, m);
        }
        m.Shader = lit;
    }

    private void DrawFlat(in DrawItem item)
    {
        Submit(item, flat.Material);
    }

    /// <summary>Sends one item with <paramref name="material"/> in its tint, and counts it.</summary>
    private void Submit(in DrawItem item, Raylib_cs.Material material)
    {
        // The struct is a copy but Maps is a pointer, so this colour lands in the shared material.
        // That is why each item writes its tint, even plain white, and nothing restores it.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Palette.ToRaylib(item.Tint);
        if (item.World.IsIdentity)
        {
            still.Draw(material, item.Mesh.Mesh);
        }
        else
        {
            // DrawMesh binds its own state, so the run of still draws is closed first. Two moved
            // items in a row call End twice, so it has to bear a call with no run open.
            still.End();
            Raylib.DrawMesh(item.Mesh.Mesh, material, Matrix4x4.Transpose(item.World));
        }
        // Only what passes through here is counted; billboards and particles are sent straight to
        // rlgl.
        DrawCalls++;
        Triangles += item.Mesh.Mesh.TriangleCount;
    }

    /// <summary>Everything the 3D passes draw this frame, culled, static batches nearest first.</summary>
    private void Gather(RenderSet set, Vector3 eye, float dt, float time)
    {
        opaque.Clear();
        seeThrough.Clear();
        distant.Clear();
        // Sets each region's Whole flag, which SortStatic reads to leave out the batches of
        // regions drawn as one mesh.
        TakeWholeRegions(eye);
        SortStatic(eye);
        foreach (var (batch, gpu) in visibleBatches)
        {
            var min = gpu.Lit.Min;
            var max = gpu.Lit.Max;
            // Far off, the coarse cut: its pools and corner shade are a few pixels there, and every triangle is paid for.
            var bakedMesh = DistantDetail.Coarse(eye, min, max) ? gpu.Distant : gpu.Baked;
            // When the chosen cut is null the batch is drawn from its Lit mesh with per-pixel
            // light. Batch vertices are already in world space, so the identity matrix lets Submit
            // take the still path.
            opaque.Add(bakedMesh is null
                ? new DrawItem(gpu.Lit, batch.Material, EngineColor.White, Matrix4x4.Identity, min, max, Shared: batch.Shared)
                : new DrawItem(bakedMesh, batch.Material, EngineColor.White, Matrix4x4.Identity, min, max, Baked: true, Shared: batch.Shared));
        }
        foreach (var r in set.Meshes)
        {
            var t = r.Transform;
            var world = t.LocalToWorld;
            // The radius is half the diagonal of the scaled box, so the sphere holds it however it
            // is turned: an extent of 2 by 1 by 2 has a diagonal of 3 and a radius of 1.5.
            var extent = r.Size * Vector3.Abs(t.LossyScale);
            var centre = Vector3.Transform(r.Center, world);
            var radius = extent.Length() / 2;
            if (!frustum.Intersects(centre, radius) || !hidden.MayBeSeen(centre - new Vector3(radius), centre + new Vector3(radius)))
            {
                continue;
            }
            // The UV scale is how often the texture repeats: an extent of 4 at a texture scale of
            // 2 gives 2. It is part of the key, so equal shapes at different scales get separate
            // meshes. The floor of 0.001 keeps a zero scale from dividing by zero.
            var mesh = shapes.Get(new ShapeKey(r.Shape, r.Size, r.Center, extent / MathF.Max(r.TextureScale, 1e-3f)));
            // Any alpha below 255 sends the mesh to the see-through list, which is drawn after the
            // opaque items in the order the set gives.
            var item = new DrawItem(mesh, r.Material, r.Tint, world, centre - new Vector3(radius), centre + new Vector3(radius));
            (r.Tint.A < 255 ? seeThrough : opaque).Add(item);
        }
        foreach (var (visual, animator) in set.Characters)
        {
            var figure = visual.Figure;
            var t = visual.Transform;
            if (!motions.TryGetValue(visual, out var motion))
            {
                motions[visual] = motion = new CharacterMotion();
            }
            var stride = motion.Stride;
            // The first reading uses last frame's phase, because Advance needs the input to move
            // the stride on. The fresh phase and idle time are then written into the input before
            // the pose is made from it.
            var input = CharacterPoser.Read(animator, figure.Cues, stride.Phase, time);
            stride.Advance(figure, input, t.Position, dt);
            motion.Look.Advance(input, dt);
            input = input with { WalkPhase = stride.Phase, IdleTime = motion.Look.IdleTime };
            // Blended every frame, seen or not, so one turned to mid-change is mid-change.
            var pose = motion.Blend.Next(CharacterPoser.Pose(figure, input, visual.CarriesLantern), input, dt);
            // The position is taken as the feet. A figure 2 high is tested as a sphere of radius
            // 1.5 centred 1 above them, and as a box reaching 1 each way.
            var middle = t.Position + new Vector3(0, figure.Height / 2, 0);
            var reach = new Vector3(figure.Height / 2);
            if (!frustum.Intersects(middle, figure.Height * 0.75f) || !hidden.MayBeSeen(middle - reach, middle + reach))
            {
                continue;
            }
            parts.Clear();
            // The hash is fixed for the visual's lifetime and differs between most visuals, so
            // each keeps its own blink timing and a crowd does not blink together.
            CharacterRig.Build(figure, visual.CarriesLantern, pose, parts, EyeBlink.Shut(time, RuntimeHelpers.GetHashCode(visual)));
            var (body, glow, face) = characterMeshes.Build(visual, parts);
            // Only rotation and translation are used: the figure's size comes from its parts, and
            // a scale on the transform has no effect.
            var world = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            if (body is not null)
            {
                opaque.Add(new DrawItem(body, EngineMaterial.Plain, EngineColor.White, world, middle - reach, middle + reach));
            }
            if (glow is not null)
            {
                opaque.Add(new DrawItem(glow, EngineMaterial.Glow, EngineColor.White, world, middle - reach, middle + reach));
            }
            // A face without a loaded picture is left out, while the body and glow are still
            // drawn.
            if (face is not null && pictures.Get(figure.Face) is { } picture)
            {
                opaque.Add(new DrawItem(face, EngineMaterial.Plain, EngineColor.White, world, middle - reach, middle + reach, Picture: picture));
            }
        }
        characterMeshes.Sweep(set.Characters);
        // A street's fallen undead are gone for good: what their figures carried goes with them.
        GoneCharacters.Find(motions, set.Characters, goneMotions);
        foreach (var v in goneMotions)
        {
            motions.Remove(v);
        }
    }

    private void Draw(in DrawItem item)
    {
        // There are three ways to draw an item: baked light, a merged cell lit per pixel from the
        // atlas, or a single material lit per pixel.
        if (item.Baked)
        {
            DrawBaked(item);
            return;
        }
        if (item.Shared && sharedLit is not null)
        {
            // A merged cell whose bake did not fit one mesh: lit per pixel as the others, its textures from the atlas.
            sharedLit.SetLights(lightPicker.Pick(item.Min, item.Max));
            ref var a = ref materials.Atlas;
            var own = a.Shader;
            a.Shader = sharedLit.Shader;
            Submit(item, a);
            a.Shader = own;
            return;
        }
        // Glowing items get no lamps and are drawn unlit. Both values are set for each item, since
        // the shader keeps what the one before left.
        shader.SetLights(item.Material == EngineMaterial.Glow ? default : lightPicker.Pick(item.Min, item.Max));
        shader.SetUnlit(item.Material == EngineMaterial.Glow);
        ref var m = ref materials[item.Material];
        var texture = m.Maps[(int)MaterialMapIndex.Albedo].Texture;
        if (item.Picture is { } picture)
        {
            // Written through the Maps pointer into the shared material, so the old texture is put
            // back after the draw or other Plain meshes would wear this face.
            m.Maps[(int)MaterialMapIndex.Albedo].Texture = picture;
        }
        Submit(item, m);
        m.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
    }

    private void DrawBaked(in DrawItem item)
    {
        // A moving lamp's light cannot be baked: where one reaches, it is added per pixel.
        var moving = item.Material == EngineMaterial.Glow ? default : movingLights.Pick(item.Min, item.Max);
        var shared = item.Shared && sharedBaked is not null;
        // The number of moving lamps decides first: 0, 1 or more. With none, an unshared mesh is
        // chosen by distance: wholly inside the fade range, wholly past it, or across it, where
        // the fading shader is needed. Once a lamp reaches the mesh, distance plays no part.
        var with = moving.Length switch
        {
            0 => shared ? sharedBaked!
                : DistantDetail.Within(drawingFrom, item.Min, item.Max) ? baked
                : DistantDetail.Beyond(drawingFrom, item.Min, item.Max) ? bakedFar
                : bakedFading,
            1 => shared ? sharedBakedLamp! : bakedLamp,
            _ => shared ? sharedBakedLamps! : bakedLamps,
        };
        with.SetLights(moving);
        if (!shared)
        {
            // A shared cell holds several materials, so no single mean would suit it.
            with.SetMean(materials.MeanOf(item.Material));
        }
        ref var m = ref shared ? ref materials.Atlas : ref materials[item.Material];
        var lit = m.Shader;
        m.Shader = with.Shader;
        Submit(item, m);
        m.Shader = lit;
    }

    /// <summary>
    /// Each region wholly past the fade, with no moving lamp reaching it, is drawn as one mesh (when in view), and
    /// its batches are then not drawn one by one.
    /// </summary>
    private void TakeWholeRegions(Vector3 eye)
    {
        var all = regions.All;
        for (var i = 0; i < all.Count; i++)
        {
            var region = all[i];
            // Whole is worked out before the view tests, so a far region that is out of view or
            // hidden also keeps its batches from being looked at. A moving lamp coming near sends
            // it back to single batches, as the region shader takes no moving lamps.
            region.Whole = region.Merged is not null
                && DistantDetail.Beyond(eye, region.Min, region.Max)
                && movingLights.Pick(region.Min, region.Max).Length == 0;
            if (region.Whole && frustum.Intersects(region.Min, region.Max) && hidden.MayBeSeen(region.Min, region.Max))
            {
                distant.Add(new DrawItem(region.Merged!, EngineMaterial.Plain, EngineColor.White, Matrix4x4.Identity, region.Min, region.Max, Baked: true));
            }
        }
    }

    /// <summary>Keeps the static batches in view, nearest first, so near walls hide what is behind them before it is shaded.</summary>
    private void SortStatic(Vector3 eye)
    {
        visibleBatches.Clear();
        var batches = batcher.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            // A batch without a region gives null here, which is not true, so it stays in.
            if (staticMeshes.TryGetValue(batches[i], out var gpu) && gpu.Region?.Whole != true && frustum.Intersects(gpu.Lit.Min, gpu.Lit.Max) && hidden.MayBeSeen(gpu.Lit.Min, gpu.Lit.Max))
            {
                visibleBatches.Add((batches[i], gpu));
            }
        }
        // An insertion sort in place, without allocating. Squared distances 9, 4, 1 become 4, 9, 1
        // and then 1, 4, 9; equal ones keep their order.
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

    /// <summary>Queues a batch whose still light changed; the frame's bakes are cut together, see <see cref="BakePending"/>.</summary>
    private void BakeOne(StaticBatch batch, in FrameLighting lighting, ReadOnlySpan<LampLight> lamps)
    {
        // Here lamps is the parameter, not the field. It is copied to an array because a span
        // cannot be stored and the bake runs after this call has returned.
        if (staticMeshes.TryGetValue(batch, out var gpu))
        {
            pendingBakes.Add(new PendingBake(gpu, lighting, lamps.ToArray()));
        }
    }

    /// <summary>
    /// Cuts and lights the queued batches on as many threads as there are (a scene's first frame bakes every
    /// batch, and the shading's rays are most of that), then uploads them here, where the GPU is.
    /// </summary>
    private void BakePending()
    {
        while (bakeScratch.Count < pendingBakes.Count)
        {
            bakeScratch.Add(new BakeScratch());
        }
        // Read once, so that the worker threads all shade against the same solids.
        var solids = occluders;
        Parallel.For(0, pendingBakes.Count, i =>
        {
            var p = pendingBakes[i];
            // Each turn writes only slot i and uses only scratch i, so no two bakes share working
            // memory. Parallel.For returns when the last is done, so Fits is filled in before the
            // upload loop reads it.
            pendingBakes[i] = p with { Fits = p.Gpu.Cut(p.Lighting, p.Lamps, solids, bakeScratch[i]) };
        });
        for (var i = 0; i < pendingBakes.Count; i++)
        {
            var gpu = pendingBakes[i].Gpu;
            gpu.Take(pendingBakes[i].Fits, bakeScratch[i]);
            if (gpu.Region is { } region)
            {
                // The merged mesh was made from the old bake; the flag has regions.Refresh deal
                // with it later in the same frame.
                region.Stale = true;
            }
        }
        // Left filled, the queue would be baked again next frame.
        pendingBakes.Clear();
    }

    /// <summary>
    /// Measures to the nearest point of the box, not its centre, so a long wall beside the eye
    /// counts as near. Inside the box it is 0; an eye 2 short of one face gives 4.
    /// </summary>
    private static float DistanceSquared(Vector3 eye, BakedBatch batch) => Vector3.DistanceSquared(Vector3.Clamp(eye, batch.Lit.Min, batch.Lit.Max), eye);

    /// <summary>
    /// The lit shader, materials and pictures passed to the constructor are not released here; they
    /// stay with their owner.
    /// </summary>
    public void Dispose()
    {
        ClearStatic();
        shapes.Dispose();
        characterMeshes.Dispose();
        flat.Dispose();
        baked.Dispose();
        bakedLamp.Dispose();
        bakedLamps.Dispose();
        bakedFar.Dispose();
        bakedFading.Dispose();
        bakedRegions.Dispose();
        regions.Dispose();
        sharedLit?.Dispose();
        sharedBaked?.Dispose();
        sharedBakedLamp?.Dispose();
        sharedBakedLamps?.Dispose();
    }

    /// <summary>
    /// Drops what belongs to the old scene. The shape cache is kept, since its meshes depend only
    /// on shape, size and UV scale.
    /// </summary>
    private void Reset(Scene current)
    {
        scene = current;
        ClearStatic();
        bakes.Clear();
        batcher.Clear();
        batchVersion = -1;
        occluders = null;
        blockers = ViewBlockers.None;
        motions.Clear();
        pools.Clear();
        lamps.Clear();
        // Dispose serves as a clear here: the same object goes on to build meshes for the new
        // scene, as regions does after ClearStatic.
        characterMeshes.Dispose();
    }

    private void ClearStatic()
    {
        regions.Dispose();
        foreach (var m in staticMeshes.Values)
        {
            m.Dispose();
        }
        staticMeshes.Clear();
    }

    private void SyncStatic(RenderSet set)
    {
        // Runs each frame, but the work below is done only when the batcher's version has moved.
        // Batches that are still present keep their meshes and bakes.
        batcher.Update(set.StaticMeshes);
        if (batcher.Version == batchVersion)
        {
            return;
        }
        batchVersion = batcher.Version;
        // The solids that shade the bakes from here on; batches baked before keep the shade they were baked with.
        occluders = StaticOccluders.Of(set.StaticMeshes);
        blockers = ViewBlockers.Of(set.StaticMeshes);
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
            // Drops the light record along with the mesh, so the tracker does not hold on to a
            // batch that is gone.
            bakes.Forget(b);
        }
        foreach (var b in batcher.Batches)
        {
            if (!staticMeshes.ContainsKey(b))
            {
                // Gets its light later in this same Draw, when bakes.Follow goes over the batches.
                staticMeshes[b] = new BakedBatch(b);
            }
        }
        // Last, so that regions are grouped from the final set of meshes and hold none disposed
        // above.
        regions.Regroup(staticMeshes.Values);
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
            // Absolute scales, so a mirrored transform does not flip the picture.
            var size = b.Size * new Vector2(MathF.Abs(b.Transform.LossyScale.X), MathF.Abs(b.Transform.LossyScale.Y));
            if (!view.Frustum.Intersects(position, size.Length() / 2))
            {
                continue;
            }
            var right = camRight;
            var up = camUp;
            if (b.Upright)
            {
                // An upright board turns only about the vertical: a right of (0.6, 0.8, 0)
                // flattens to (0.6, 0, 0) and is stretched back to length 1. If the camera is
                // rolled so far that nothing is left, the world's x axis stands in.
                right = new Vector3(camRight.X, 0, camRight.Z);
                right = right.LengthSquared() > 1e-6f ? Vector3.Normalize(right) : Vector3.UnitX;
                up = Vector3.UnitY;
            }
            // Asks for room for four vertices before the quad is begun, so the batch need not be
            // flushed halfway through it.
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
        // With no emitters but pools left over it must go on, because the clean-up at the end
        // removes them.
        if (set.Emitters.Count == 0 && pools.Count == 0)
        {
            return;
        }
        Matrix4x4.Invert(view.View, out var cameraWorld);
        var right = new Vector3(cameraWorld.M11, cameraWorld.M12, cameraWorld.M13);
        var up = new Vector3(cameraWorld.M21, cameraWorld.M22, cameraWorld.M23);
        Rlgl.DrawRenderBatchActive();
        foreach (var e in set.Emitters)
        {
            if (!pools.TryGetValue(e, out var pool))
            {
                // The number grows with the pools already held, 17 for the first and 7936 for the
                // second, so pools made one after another differ.
                pool = new ParticlePool(pools.Count * 7919 + 17);
                pools[e] = pool;
            }
            var t = e.Transform;
            // Updated before the view test, so particles out of sight keep moving and look settled
            // when the camera turns to them.
            pool.Update(e.Kind, e.Rate, e.Size, e.Radius, e.Lifetime, t.Position, t.Forward, dt);
            // The sphere round the emitter grows with lifetime, since particles that live longer
            // can drift further: a lifetime of 2 gives a radius of 8.
            if (pool.Count == 0 || !view.Frustum.Intersects(t.Position, 2f + e.Lifetime * 3f))
            {
                continue;
            }
            Raylib.BeginBlendMode(ParticleLook.IsAdditive(e.Kind) ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.CheckRenderBatchLimit(pool.Count * 4);
            // An emitter whose picture is missing passes texture 0, where a billboard would be
            // skipped.
            Rlgl.SetTexture(pictures.Get(e.Picture)?.Id ?? 0);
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
        // Emitters switched off or gone since the last frame lose their particles.
        if (pools.Count > set.Emitters.Count)
        {
            // Each current emitter has a pool by now, so with each listed once, a larger pool
            // count means leftovers: 3 pools for 2 emitters leave one to remove.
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

    /// <summary>
    /// Takes half extents from the centre and must be called between Begin and End in quads mode.
    /// Corners run top left, bottom left, bottom right, top right, with the top of the picture on
    /// the up side.
    /// </summary>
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

    /// <summary>
    /// Normalizing a zero vector would give NaN and spoil the lighting, so a direction with almost
    /// no length becomes straight down.
    /// </summary>
    private static Vector3 SafeDirection(Vector3 d) => d.LengthSquared() > 1e-8f ? d : -Vector3.UnitY;
}
