using System.Numerics;
using Tiptoe.Engine.UI;

namespace Tiptoe.Engine.Kits.Ads;

/// <summary>
/// The desktop's ad service: instead of third-party advertisements it shows the game's own full-screen
/// cards. A load on the default network is ready <see cref="LoadSeconds"/> of real time after it was
/// asked for, and showing uses it up; showing when nothing is ready does nothing there, while the
/// fallback client always shows a card. A card closes with its close button (or Enter, Space, or the
/// gamepad's confirm) or by itself <see cref="CardSeconds"/> of real time after it appeared. One card
/// shows at a time: a show while one is up does nothing. Everything is worked out from the real-time
/// clock when asked, so no frame hook is needed; the service never touches the time scale or holds up the
/// game, which runs on beneath the card. Registered as an overlay of the UI, a visible card takes the
/// pointer so nothing is pressed through it.
/// </summary>
public sealed class CardAdService : IAdService, IFallbackAdClient, IUiOverlay
{
    public const double DefaultLoadSeconds = 1.5;

    public const double CardSeconds = 5.0;

    /// <summary>Slack for comparing clock readings gathered from many frames.</summary>
    private const double Epsilon = 1e-6;

    private readonly Func<double> realTime;
    private readonly IReadOnlyList<AdCard> cards;
    private double? loadAskedAt;
    private AdCard? card;
    private double cardShownAt;
    private int nextCard;
    private int closedByTimer;

    /// <param name="realTime">Seconds of real time (the runtime's unscaled time, or a stopwatch).</param>
    /// <param name="cards">The cards to show in turn; the game passes its own.</param>
    /// <param name="bannerText">What the banner strip says.</param>
    public CardAdService(Func<double> realTime, double loadSeconds = DefaultLoadSeconds, IReadOnlyList<AdCard>? cards = null, string bannerText = "")
    {
        ArgumentNullException.ThrowIfNull(realTime);
        if (!double.IsFinite(loadSeconds) || loadSeconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(loadSeconds), loadSeconds, "a load takes zero or more seconds");
        }
        this.realTime = realTime;
        LoadSeconds = loadSeconds;
        this.cards = cards is { Count: > 0 } ? cards : [NeutralCard];
        BannerText = bannerText;
    }

    public double LoadSeconds { get; }

    public IFallbackAdClient Fallback => this;

    public bool IsDefaultInterstitialReady => loadAskedAt is { } at && realTime() - at >= LoadSeconds - Epsilon;

    public bool IsCardVisible
    {
        get
        {
            CloseIfDue();
            return card is not null;
        }
    }

    /// <summary>The visible card's title; empty while none shows.</summary>
    public string CardTitle => IsCardVisible ? card!.Title : string.Empty;

    public string CardBody => IsCardVisible ? card!.Body : string.Empty;

    /// <summary>Real seconds until the visible card closes by itself; 0 while none shows.</summary>
    public double CardSecondsLeft => IsCardVisible ? Math.Max(0, CardSeconds - (realTime() - cardShownAt)) : 0;

    public bool BannerVisible { get; private set; }

    public BannerCorner BannerCorner { get; private set; }

    /// <summary>The banner's size in reference pixels.</summary>
    public (int Width, int Height) BannerSize { get; private set; }

    public string BannerText { get; }

    /// <summary>Shown when the game passes no cards of its own.</summary>
    public static readonly AdCard NeutralCard = new("Advertisement", string.Empty);

    /// <summary>Load requests on the default network.</summary>
    public int DefaultLoads { get; private set; }

    /// <summary>Show requests on the default network, refused ones included.</summary>
    public int DefaultShows { get; private set; }

    public int FallbackLoads { get; private set; }

    public int FallbackShows { get; private set; }

    /// <summary>Show requests that showed nothing: nothing ready, or a card already up.</summary>
    public int RefusedShows { get; private set; }

    public int CardsShown { get; private set; }

    public int CardsClosedByButton { get; private set; }

    public int CardsClosedByTimer
    {
        get
        {
            CloseIfDue();
            return closedByTimer;
        }
    }

    public int Banners { get; private set; }

    bool IUiOverlay.CapturesInput => IsCardVisible;

    /// <summary>
    /// While held (the game playing itself to an empty room), shows are refused and no card appears; the
    /// requests are still counted. Letting go shows nothing that was asked for meanwhile.
    /// </summary>
    public bool Held { get; set; }

    public void LoadDefaultInterstitial()
    {
        DefaultLoads++;
        loadAskedAt ??= realTime();
    }

    public void ShowDefaultInterstitial()
    {
        DefaultShows++;
        if (Held || !IsDefaultInterstitialReady || IsCardVisible)
        {
            RefusedShows++;
            return;
        }
        loadAskedAt = null;
        ShowCard();
    }

    /// <summary>The fallback client has its card at hand at once; loading only counts.</summary>
    void IFallbackAdClient.LoadInterstitial() => FallbackLoads++;

    void IFallbackAdClient.ShowInterstitial()
    {
        FallbackShows++;
        if (Held || IsCardVisible)
        {
            RefusedShows++;
            return;
        }
        ShowCard();
    }

    public void ShowBanner(BannerCorner corner, int width, int height)
    {
        Banners++;
        BannerVisible = true;
        BannerCorner = corner;
        BannerSize = (Math.Max(1, width), Math.Max(1, height));
    }

    public void HideBanner() => BannerVisible = false;

    /// <summary>The close button: closes the visible card, if any.</summary>
    public void CloseCard()
    {
        if (IsCardVisible)
        {
            card = null;
            CardsClosedByButton++;
        }
    }

    void IUiOverlay.PointerPressed(Vector2 point)
    {
        if (AdCardLayout.CloseButton.Contains(point))
        {
            CloseCard();
        }
    }

    void IUiOverlay.Submit() => CloseCard();

    private void ShowCard()
    {
        card = cards[nextCard];
        nextCard = (nextCard + 1) % cards.Count;
        cardShownAt = realTime();
        CardsShown++;
    }

    private void CloseIfDue()
    {
        if (card is not null && realTime() - cardShownAt >= CardSeconds - Epsilon)
        {
            card = null;
            closedByTimer++;
        }
    }
}
