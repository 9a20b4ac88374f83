/*
 * Checks that the player made by PlayerBuilder is wired correctly: the stored weapon choice, the
 * parts each gun needs to fire, and the split between the two cameras. Tests build the rig in a
 * fresh world with in-memory settings. Those about the chosen weapon also step one frame, so the
 * holder can read the setting and switch guns; the others inspect the rig straight after the
 * build.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.Settings;
using Kestrava.Game.content.player;
using Kestrava.Game.content.weapons;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.player;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.player.input;

public sealed class PlayerRigTests
{
    /// <summary>
    /// The stored number is used directly as the index into the rig's guns. Index 0 holds the
    /// rocket launcher, which these rows leave out.
    /// </summary>
    [Theory]
    [InlineData(1, WeaponKind.SniperRifle)]
    [InlineData(2, WeaponKind.SemiAutoRifle)]
    [InlineData(3, WeaponKind.BattleRifle)]
    [InlineData(4, WeaponKind.HeavyRifle)]
    [InlineData(5, WeaponKind.LightMachineGun)]
    [InlineData(6, WeaponKind.MachineGun)]
    public void The_stored_weapon_is_the_one_active_in_the_built_player(int weapon, WeaponKind kind)
    {
        using var world = new World(new MemorySettingsStore(), 1);
        world.Settings.SetInt(Keys.WeaponSel1, weapon);
        InputSystem.For(world).Source = new SimulatedInput();
        LevelSession.For(world).Mode = InGameGUI.ModePlaying;
        PlayerRig rig = null!;
        world.Build(() => rig = PlayerBuilder.Build(world));
        world.Step(1f / 60f);

        Assert.Same(rig.Guns[weapon], rig.Holder.CurrentGun);
        Assert.Equal(WeaponModels.For(kind).Name, rig.Holder.CurrentGun!.GameObject.Name);
        // Checks the whole array, so a second gun left active beside the chosen one fails; with 3
        // stored, index 3 alone may be active.
        for (int i = 0; i < rig.Guns.Length; i++) Assert.Equal(i == weapon, rig.Guns[i].GameObject.ActiveSelf);
        Assert.Same(rig.Holder.CurrentGun.GameObject, world.FindWithTag(Tags.Gun));
    }

    /// <summary>
    /// 7 is the first number past the last gun, and 99 is far past it. Both must fall back to 1,
    /// and the setting is rewritten too, so later readers get a valid number.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(99)]
    public void A_stored_weapon_beyond_the_holder_gives_the_player_weapon_1(int stored)
    {
        using var world = new World(new MemorySettingsStore(), 1);
        world.Settings.SetInt(Keys.WeaponSel1, stored);
        PlayerRig rig = null!;
        world.Build(() => rig = PlayerBuilder.Build(world));
        world.Step(1f / 60f);

        Assert.Same(rig.Guns[1], rig.Holder.CurrentGun);
        Assert.Equal(1, world.Settings.GetInt(Keys.WeaponSel1));
    }

    [Fact]
    public void Every_weapon_has_its_clips_muzzles_zoom_steps_and_a_visible_shot()
    {
        using var world = new World(new MemorySettingsStore(), 1);
        PlayerRig rig = null!;
        world.Build(() => rig = PlayerBuilder.Build(world));
        Assert.True(rig.Guns[0].is_rocket_launcher);
        foreach (var gun in rig.Guns)
        {
            foreach (var clip in new[] { gun.IdlePose, gun.ShootPose, gun.ReloadPose, gun.BoltPose }) Assert.True(gun.clips!.Has(clip), $"{gun.GameObject.Name} lacks {clip}");
            // A gun with fewer than four zoom entries fails here, so keep at least that many when
            // editing a weapon.
            Assert.True(gun.ZoomFOVLists.Length >= 4);
            Assert.NotEmpty(gun.MissileOuter);
            // Missile outlets and muzzles must match in number, so adding a barrel means adding to
            // both arrays.
            Assert.Equal(gun.MissileOuter.Length, gun.muzzle.Length);
            // Creates a real shot from the gun's template, since a missing mover, mesh or wrong
            // layer would show up on the instance.
            var shot = world.Instantiate(gun.player_bullet!);
            Assert.NotNull(shot.GetComponent<player_bullet_mover>());
            Assert.NotNull(shot.GetComponentInChildren<MeshRenderer>());
            Assert.Equal(Layers.Default, shot.Layer);
        }
    }

    [Fact]
    public void Only_the_weapon_view_draws_the_weapons()
    {
        using var world = new World(new MemorySettingsStore(), 1);
        PlayerRig rig = null!;
        world.Build(() => rig = PlayerBuilder.Build(world));
        var weaponRenderers = new List<MeshRenderer>();
        // Guns not in hand are switched off, so the search must include inactive objects to find
        // their renderers.
        foreach (var gun in rig.Guns) gun.GameObject.GetComponentsInChildren(weaponRenderers, includeInactive: true);
        Assert.NotEmpty(weaponRenderers);
        foreach (var r in weaponRenderers)
        {
            // A layer seen by both cameras would draw the weapon twice, and one seen by neither
            // would hide it, so both masks are checked.
            Assert.True(LayerMask.Contains(rig.WeaponCamera.CullingMask, r.GameObject.Layer), r.GameObject.Name);
            Assert.False(LayerMask.Contains(rig.MainCamera.CullingMask, r.GameObject.Layer), r.GameObject.Name);
        }
    }
}
