/*
 * Checks the layering over the results: a notice must lie above the sponsored tile and the house
 * banner, both for the pointer and in drawing order. The constructor brings up the ads object,
 * wins a level and shows the tile and one banner, so each test starts from the full results view.
 * Hits decides who receives the pointer, and the list of visible widgets gives the order of
 * drawing.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.ads;
using Kestrava.Game.content.ads;
using Kestrava.Game.content.menu.settings;
using Kestrava.Game.content.menu.store;
using Kestrava.Game.data;
using Kestrava.Game.level;

namespace Kestrava.Game.Tests.level.hud;

/// <summary>The results with the sponsored tile and a house banner beside them, and a notice opened over it all.</summary>
public sealed class NoticeLayerTests : IDisposable
{
    private readonly HudTestWorld _world = new();
    private readonly GameObject _banner;

    public NoticeLayerTests()
    {
        // The ads object is created and given a frame before the level ends, so that it is there
        // to answer the banner message sent further down.
        AdsObject.Ensure(_world.World);
        _world.Step();
        _world.Starter.start_the_game();
        _world.Step();
        _world.Gui.game_is_ended(true);
        _world.Gui.adv_obj!.SetActive(true);
        CustomBanners.Send(_world.World, Messages.OnBtnBanner);
        _world.Step();
        // Single throws unless exactly one banner is active, so a failed setup shows up here and
        // not as a puzzling hit result.
        _banner = _world.World.FindWithTag(Tags.CustomBanner)!.GetComponent<Kestrava.Game.ads.house.custom_banner>()!.banners.Single(b => b.ActiveSelf);
    }

    public static TheoryData<string> Notices => new() { "doubled_panel", "share_added_coins", "rate_us_panel", StorePanel.Name, CoinsPanel.Name, SettingsPanel.Name };

    [Fact]
    public void Without_a_notice_the_tile_and_the_banner_take_the_pointer_over_the_results()
    {
        Assert.True(Hits(_world.Gui.adv_obj!, _world.Gui.adv_obj!));
        Assert.True(Hits(_banner, _banner));
    }

    [Theory]
    [MemberData(nameof(Notices))]
    public void A_notice_over_the_results_covers_the_sponsored_tile_and_the_house_banner(string name)
    {
        var notice = _world.Find(name);
        notice.SetActive(true);

        Assert.True(Hits(_world.Gui.adv_obj!, notice), name);
        Assert.True(Hits(_banner, notice), name);
        var drawn = Kestrava.Engine.Scripting.VisibleWidgets.Collect(_world.World);
        // A later place in the list means drawn on top, so the notice must come after the last
        // widget belonging to the tile or the banner.
        int lastCovered = drawn.FindLastIndex(w => UiHitTest.IsWithin(w.Widget.GameObject, _banner) || UiHitTest.IsWithin(w.Widget.GameObject, _world.Gui.adv_obj!));
        Assert.True(drawn.FindIndex(w => w.Widget.GameObject == notice) > lastCovered, name);
    }

    /// <summary>Whether the pointer at the middle of <paramref name="target"/> lands on <paramref name="owner"/> or inside it.</summary>
    private bool Hits(GameObject target, GameObject owner)
    {
        var ui = UiSystem.For(_world.World);
        // Layout runs first because a panel may just have been switched on, and the hit test needs
        // current rectangles.
        ui.Layout();
        var hit = ui.HitTest(target.GetComponent<RectTransform>()!.ScreenRect.Center);
        return hit != null && UiHitTest.IsWithin(hit.GameObject, owner);
    }

    public void Dispose() => _world.Dispose();
}
