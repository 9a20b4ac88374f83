/*
 * Checks how GunHanddle keeps one of the player's guns in hand and what it does when there is
 * none. The constructor stores weapon 2, builds three guns under the player and then the holder,
 * and steps once so that the selection has been made before a test begins. The last test checks
 * the scope formula alone and needs no holder.
 */
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.player;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.player;

public sealed class GunHanddleTests : IDisposable
{
    private readonly PlayerTestWorld _world = new();
    private GunHanddle _holder = null!;
    private readonly Gun[] _guns = new Gun[3];

    private static readonly Template Bullet = new("bullet", w => new GameObject(w));

    public GunHanddleTests()
    {
        _world.World.Settings.SetInt(Keys.WeaponSel1, 2);
        var player = _world.Create("player", Tags.Player);
        _world.World.Build(() =>
        {
            for (int i = 0; i < _guns.Length; i++)
            {
                var model = _world.Create("gun" + i);
                model.Transform.SetParent(player.Transform, worldPositionStays: false);
                _guns[i] = model.AddComponent<Gun>();
                // The launcher takes index 0, so the stored weapon numbers 1 and 2 equal their
                // places in the array.
                _guns[i].is_rocket_launcher = i == 0;
                _guns[i].clips = model.AddComponent<ClipPlayer>();
                _guns[i].player_bullet = Bullet;
            }
            _holder = player.AddComponent<GunHanddle>();
        });
        _world.Step();
    }

    [Fact]
    public void The_stored_weapon_number_selects_the_gun_and_switching_alternates_with_the_launcher()
    {
        Assert.Same(_guns[2], _holder.CurrentGun);
        Assert.True(_guns[2].GameObject.ActiveSelf);
        Assert.False(_guns[1].GameObject.ActiveSelf);

        // Without an index the switch goes from 2 to 0 and back to 2, so the holder has to
        // remember which weapon it left.
        _holder.SwitchGun();
        Assert.Same(_guns[0], _holder.CurrentGun);
        Assert.False(_guns[2].GameObject.ActiveSelf);
        _holder.SwitchGun();
        Assert.Same(_guns[2], _holder.CurrentGun);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void An_index_outside_the_list_leaves_every_gun_inactive(int index)
    {
        _holder.SwitchGun(index);
        Assert.Null(_holder.CurrentGun);
        Assert.All(_guns, g => Assert.False(g.Active));
        // With no gun in hand, both calls must pass without an exception and without turning zoom
        // on.
        _holder.Shoot();
        _holder.Zoom();
        Assert.False(LevelSession.For(_world.World).Zooming);
    }

    /// <summary>
    /// The expected values follow 40 - slider × (level × 5 + 20), with a floor of 1: half a slider
    /// at level 1 gives 40 - 12.5 = 27.5, and level 4 would reach 0 but stops at 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 15f)]
    [InlineData(0.5f, 1f, 27.5f)]
    [InlineData(1f, 3f, 5f)]
    [InlineData(1f, 4f, 1f)]
    public void The_radial_slider_narrows_the_scope_by_the_zoom_level(float slider, float zoomLevel, float expected) =>
        Assert.Equal(expected, Gun.ScopedFieldOfViewFor(slider, zoomLevel * 5f + 20f), 4);

    public void Dispose() => _world.Dispose();
}
