namespace Kestrava.Game.data;

/// <summary>
/// The draw order of the canvases that lie over a scene's own: the house banners and the side cards go with a scene's
/// panels, a notice or dialog opened over those panels covers them, the share line shows over that, and a house ad over all.
/// </summary>
public static class CanvasOrders
{
    public const int HouseBanners = 30;
    public const int Notices = 35;
    public const int ShareNotice = 40;
    public const int HouseAds = 60;
}
