using System.Numerics;
using Raylib_cs;
using Tiptoe.Desktop.Ui;
using Tiptoe.Desktop.View;
using Tiptoe.Engine;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Kits.Ads;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Drawing;

/// <summary>
/// Draws one whole frame into the current target (the window or a capture texture) of a given size: the
/// shown camera's view of the scene, the UI canvases over it, and the ad card and banner over all.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private static readonly Raylib_cs.Color NoCamera = new(8, 8, 12, 255);

    private readonly LitShader shader;
    private readonly MaterialSet materials;
    private readonly PictureTextures pictures;
    private readonly SceneDrawer scene;
    private readonly FontSet fonts;
    private readonly TextDrawer text;
    private readonly UiDrawer ui;
    private readonly AdCardDrawer adCards;
    private readonly Scaling.ScaledView scaled = new();

    /// <param name="art">The pictures and material textures to draw with; null draws plain materials and no pictures.</param>
    /// <param name="shareAtlas">Whether a static batch cell's opaque materials are drawn from one atlas in one call.</param>
    public FrameRenderer(DebugLog log, (Task<PreparedFont?> Regular, Task<PreparedFont?> Bold) fonts, Engine.Rendering.IArtSource? art, bool shareAtlas = false)
    {
        shader = new LitShader();
        materials = new MaterialSet(shader.Shader, art, shareAtlas);
        pictures = new PictureTextures(art);
        scene = new SceneDrawer(shader, materials, pictures, shareAtlas);
        this.fonts = new FontSet(log, fonts);
        text = new TextDrawer(this.fonts);
        ui = new UiDrawer(text, pictures);
        adCards = new AdCardDrawer(text);
    }

    public RenderSet Set { get; } = new();

    public SceneDrawer Scene => scene;

    public MaterialSet Materials => materials;

    /// <summary>Gathers what the running scene shows; call once per frame after the engine's tick.</summary>
    public void Collect(Runtime runtime)
    {
        materials.Poll();
        if (runtime.Scenes.Current is { } current)
        {
            SceneCollector.Collect(current, Set);
        }
        else
        {
            Set.Clear();
        }
    }

    /// <param name="gameDelta">Game seconds to move particles and walk cycles by (zero when drawing the same frame again).</param>
    /// <param name="renderScale">The share of the size the 3D view is drawn at before it is stretched over it (1 draws it straight);
    /// below 1 only when drawing to the window, not into another texture.</param>
    public void Draw(Runtime runtime, int width, int height, float gameDelta, CardAdService? ads, Vector2 pointer, bool pointerHeld, float renderScale = 1f)
    {
        var camera = CameraSelector.Choose(Set.Cameras);
        var current = runtime.Scenes.Current;
        // A minimised window has no size to draw a view into.
        if (camera is null || current is null || width < 1 || height < 1)
        {
            Raylib.ClearBackground(NoCamera);
            scene.NothingDrawn();
        }
        else
        {
            Set.ShowThrough(camera);
            var view = CameraView.Of(camera, width / (float)Math.Max(1, height));
            var (w, h) = Scaling.ScaledView.SizeOf(width, height, renderScale);
            var intoTexture = (w != width || h != height) && scaled.Begin(w, h);
            Raylib.ClearBackground(Palette.ToRaylib(camera.ClearColor));
            scene.Draw(current, Set, view, gameDelta);
            if (intoTexture)
            {
                scaled.End(width, height);
            }
        }
        var scaler = new CanvasScaler(width, height);
        ui.Draw(Set, runtime, scaler, pointerHeld);
        if (ads is not null)
        {
            adCards.Draw(ads, scaler, pointer);
        }
    }

    public void Dispose()
    {
        scene.Dispose();
        scaled.Dispose();
        pictures.Dispose();
        materials.Dispose();
        shader.Dispose();
        fonts.Dispose();
    }
}
