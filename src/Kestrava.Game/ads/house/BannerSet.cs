using Kestrava.Engine.Core;

namespace Kestrava.Game.ads.house;

/// <summary>Shows one of a list of scene objects, or none.</summary>
public static class BannerSet
{
    public static void HideAll(IReadOnlyList<GameObject> banners)
    {
        for (int i = 0; i < banners.Count; i++) banners[i].SetActive(false);
    }

    public static void ShowOnly(IReadOnlyList<GameObject> banners, int index)
    {
        for (int i = 0; i < banners.Count; i++) banners[i].SetActive(i == index);
    }
}
