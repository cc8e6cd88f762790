using Tiptoe.Engine.Kits.Ads;

namespace Tiptoe.Desktop.Ui;

/// <summary>
/// What the desktop draws of the ad service: the game's own full-screen card and the banner. The desktop's
/// ad service exposes these; the window draws them over everything and closes the card on a click.
/// </summary>
public interface IAdCardView
{
    bool IsCardVisible { get; }

    string CardTitle { get; }

    string CardBody { get; }

    void CloseCard();

    bool BannerVisible { get; }

    BannerCorner BannerCorner { get; }

    /// <summary>Banner size in reference-canvas pixels.</summary>
    (int Width, int Height) BannerSize { get; }
}
