using System.Numerics;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Kits.Ads;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Engine.Tests.Kits.Ads;

/// <summary>
/// A card service on the runtime's own real-time clock, registered as a UI overlay the way the desktop
/// does, over a scene with one full-screen game button and a script counting its frames.
/// </summary>
internal sealed class CardRig : IDisposable
{
    /// <summary>The cards the rig's service shows in turn.</summary>
    public static readonly IReadOnlyList<AdCard> TestCards = [new("First card", "The first body."), new("Second card", "The second body.")];

    public CardRig()
    {
        var catalog = new SceneCatalog().Register("T", s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var go = s.CreateObject("Pause", canvas);
            go.AddComponent<UiRect>().Stretch();
            GameButton = go.AddComponent<Button>();
            Frames = s.CreateObject("Game").AddComponent<FrameCounter>();
        });
        Runtime = new Runtime(new RuntimeOptions { Catalog = catalog, Input = Input });
        Cards = new CardAdService(() => Runtime.Time.UnscaledTime, cards: TestCards, bannerText: "Banner");
        Runtime.Ui.AddOverlay(Cards);
        Runtime.Scenes.LoadNow("T");
    }

    public ScriptedInput Input { get; } = new();

    public Runtime Runtime { get; }

    public CardAdService Cards { get; }

    public Button GameButton { get; private set; } = null!;

    public FrameCounter Frames { get; private set; } = null!;

    public void Click(Vector2 at)
    {
        Input.Click(at);
        Runtime.Step(2);
    }

    public void Dispose() => Runtime.Dispose();
}
