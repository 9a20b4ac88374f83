/*
 * Tests the ammunition icons that clip_size_manager switches on and off. The constructor stores
 * the clip level, wires six icons and a hidden spent case to the counter, and steps once so that
 * it shows its starting state. Tests then call set_bullet_active and compare Shown, a string with
 * one digit per icon.
 */
using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.level.hud;
using Kestrava.Game.Tests.player;

namespace Kestrava.Game.Tests.level.hud;

public sealed class BulletCounterTests : IDisposable
{
    private const int Icons = 6;
    private readonly PlayerTestWorld _world = new();
    private readonly clip_size_manager _counter;
    private readonly GameObject[] _icons = new GameObject[Icons];
    private readonly GameObject _fired;

    public BulletCounterTests() : this(3) { }

    /// <summary>
    /// Lets a test build a second fixture with another clip level, while the public constructor
    /// fixes it at 3.
    /// </summary>
    private BulletCounterTests(int clipLevel)
    {
        // Set before the counter exists, because its starting count comes from this level.
        game_data.Instance.ist_clip_size = clipLevel;
        for (int i = 0; i < Icons; i++) _icons[i] = _world.Create($"bullet_{i}");
        _fired = _world.Create("fired");
        _fired.SetActive(false);
        _counter = _world.Create("counter").AddComponent<clip_size_manager>();
        _counter.bullets = _icons;
        _counter.fired_bullet_anim = _fired;
        _world.Step();
    }

    /// <summary>
    /// Leaves out icon 0, so "11100" means that icons 1 to 3 are visible.
    /// </summary>
    private string Shown() => string.Concat(_icons.Skip(1).Select(icon => icon.ActiveSelf ? '1' : '0'));

    [Fact]
    public void It_starts_with_one_icon_per_cartridge_of_the_clip()
    {
        Assert.Equal("11100", Shown());
        Assert.False(_fired.ActiveSelf);
        Assert.Equal(3, _counter.last_time_bullets);
    }

    [Fact]
    public void A_shot_hides_an_icon_and_shows_the_spent_case_which_stays_after_the_reload()
    {
        _counter.set_bullet_active(2);
        Assert.Equal("11000", Shown());
        Assert.True(_fired.ActiveSelf);
        _counter.set_bullet_active(3);
        Assert.Equal("11100", Shown());
        Assert.True(_fired.ActiveSelf);
    }

    [Fact]
    public void A_weapon_never_upgraded_shows_the_one_cartridge_its_gun_loads()
    {
        using var fresh = new BulletCounterTests(0);
        Assert.Equal("10000", fresh.Shown());
        Assert.Equal(1, fresh._counter.last_time_bullets);
    }

    [Theory]
    [InlineData(0, "00000")]
    [InlineData(9, "11111")]
    public void Values_outside_the_icons_show_none_or_all(int ready, string shown)
    {
        _counter.set_bullet_active(ready);
        Assert.Equal(shown, Shown());
        // Icon 0 stays on whatever the count, which is why Shown skips it.
        Assert.True(_icons[0].ActiveSelf);
    }

    public void Dispose() => _world.Dispose();
}
