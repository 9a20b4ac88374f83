/*
 * Starts a level from the weapon selection with given upgrade levels and checks the gun that the
 * player then holds. The first two tests seed the levels in the store, and the last buys one
 * through the upgrade page, so the whole way from menu to gun is covered.
 */
using Kestrava.Game.content;
using Kestrava.Game.data;
using Kestrava.Game.player;

namespace Kestrava.Game.Tests.menus.weapons;

public class UpgradesInTheLevelTests
{
    /// <summary>
    /// A missing clip level gives weapon 1 a single round, and level 3 gives it three. For other
    /// weapons the level picks a size: 60, then 110 for weapon 2.
    /// </summary>
    [Theory]
    [InlineData(1, null, 1)]
    [InlineData(1, 3, 3)]
    [InlineData(2, 1, 60)]
    [InlineData(2, 2, 110)]
    [InlineData(6, 2, 200)]
    public void The_clip_size_level_of_the_weapon_played_sets_its_clip_in_the_level(int weapon, int? clipLevel, int rounds)
    {
        using var w = new WeaponMenu(s =>
        {
            s.SetInt(Keys.WeaponSel1, weapon);
            s.SetInt(Keys.WeaponsUnlocked(weapon), 1);
            if (clipLevel is int level) s.SetInt(Keys.WeaponUpgrade(weapon, Keys.ClipSizeUpgrade), level);
        });
        w.Play(weapon);

        Assert.Equal(SceneNames.Level, w.Menu.Scene);
        var gun = w.Menu.World.FindObjectOfType<GunHanddle>()!.CurrentGun!;
        Assert.Equal(rounds, gun.cycle.clip_size_bullets);
        // The gun must also start full, not just have the larger capacity.
        Assert.Equal(rounds, gun.AmmoIn);
    }

    /// <summary>
    /// The threshold is 20 plus 5 per stored level, so level 3 gives 35. A missing level adds
    /// nothing and differs from level 1.
    /// </summary>
    [Theory]
    [InlineData(null, 20f)]
    [InlineData(1, 25f)]
    [InlineData(3, 35f)]
    public void The_stability_level_sets_how_far_the_scope_zooms_in_the_level(int? stability, float threshold)
    {
        using var w = new WeaponMenu(s =>
        {
            if (stability is int level) s.SetInt(Keys.WeaponUpgrade(1, Keys.StabilityUpgrade), level);
        });
        w.Play(1);
        Assert.Equal(threshold, w.Menu.World.FindObjectOfType<GunHanddle>()!.CurrentGun!.zoom_threshold);
    }

    [Fact]
    public void A_clip_upgraded_in_the_weapon_selection_is_the_larger_clip_of_the_next_level()
    {
        using var w = new WeaponMenu(s => s.SetInt(Keys.TotalCoins, 1000));
        w.Tap(w.Card(1), "upgrade");
        w.Tap(w.Menu.Find("upgrade_1_clipsize"), "upgrade_btn");
        // The upgrade page covers the browsing buttons, so it is closed before PLAY is tapped.
        w.Menu.Press(Kestrava.Engine.Input.Key.Escape);
        w.Play(1);

        var gun = w.Menu.World.FindObjectOfType<GunHanddle>()!.CurrentGun!;
        Assert.Equal(2, gun.AmmoIn);
    }
}
