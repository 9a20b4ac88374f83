/*
 * Checks how the player's damage controller adds up hits, opens its protection window, reports to
 * the HUD and camera, and dies. CreatePlayer sets the level, puts up message recorders, builds the
 * player and takes one step, so a test begins with a started controller. Tests then hit it
 * directly or by message, move time on by stepping the world, and read the controller's state, the
 * recorded messages or a fake overlay. xUnit makes a new instance of the class for each test case,
 * so cases share neither world nor recorders.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.player;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.player;

public sealed class PlayerDamageControllerTests : IDisposable
{
    private readonly PlayerTestWorld _world = new();
    private MessageRecorder? _hud;
    private MessageRecorder? _camera;

    /// <summary>
    /// Begins enabled with an alpha (Colour.W) of 0.6, so that hiding it at the start shows up as a
    /// change.
    /// </summary>
    private sealed class FakeOverlay : IDamageOverlay
    {
        public bool Enabled { get; set; } = true;
        public Vector4 Colour { get; set; } = new(0.8f, 0.1f, 0.1f, 0.6f);
    }

    /// <summary>
    /// The recorders are created before the player because the controller sends its first health
    /// report during this call, and a later recorder would miss it. Without a HUD, _hud stays null.
    /// </summary>
    private player_damage_controller CreatePlayer(int levelNo, bool withHud = true, IDamageOverlay? overlay = null)
    {
        RunState.For(_world.World).level_no = levelNo;
        if (withHud) _hud = _world.Recorder(Tags.InGameGui);
        _camera = _world.Recorder(Tags.MainCamera);
        var player = _world.Create("player", Tags.Player);
        player_damage_controller health = null!;
        _world.World.Build(() =>
        {
            health = player.AddComponent<player_damage_controller>();
            health.damage_shower_texture = overlay;
        });
        _world.Step();
        return health;
    }

    /// <summary>Sends each hit at its time (seconds after the player starts) and returns the damage total a second after the last.</summary>
    private float Play(int levelNo, params (float at, float damage)[] hits)
    {
        var health = CreatePlayer(levelNo);
        float now = 0f;
        foreach (var (at, damage) in hits)
        {
            // Hit times are absolute, so only the gap since the previous hit is stepped. Hits must
            // be listed in time order, as a negative gap steps no frames.
            _world.StepSeconds(at - now);
            now = at;
            health.GameObject.SendMessage(Messages.MakeDamage, damage);
        }
        _world.StepSeconds(1f);
        return health.overall_damage;
    }

    /// <summary>
    /// The window at level 0 is 1.2 s. A heavy hit of 12 gets through it and also restarts it:
    /// after a 12 at 0.2, a 5 at 1.3 comes 1.1 s later and is lost (17), while a 5 at 1.5 comes 1.3
    /// s later and counts (22).
    /// </summary>
    public static TheoryData<int, (float, float)[], float> HitCases => new()
    {
        { 0, [(0f, 5f), (0.5f, 5f)], 5f },
        { 0, [(0f, 5f), (0.2f, 12f)], 17f },
        { 0, [(0f, 5f), (0.2f, 12f), (1.3f, 5f)], 17f },
        { 0, [(0f, 5f), (0.2f, 12f), (1.5f, 5f)], 22f },
        { 0, [(0f, 5f), (1.3f, 5f)], 10f },
        { 10, [(0f, 5f), (0.6f, 5f)], 5f },
        { 10, [(0f, 5f), (0.8f, 5f)], 10f },
        { 18, [(0f, 5f), (0.4f, 5f)], 10f },
        { 0, [(0f, 12f), (0.1f, 12f), (0.2f, 12f)], 36f },
    };

    [Theory]
    [MemberData(nameof(HitCases))]
    public void Light_hits_in_the_protection_window_are_ignored_and_heavy_hits_always_count(int levelNo, (float, float)[] hits, float expected) =>
        Assert.Equal(expected, Play(levelNo, hits), 3);

    /// <summary>
    /// The values fit 1.2 s less 0.05 s per level with a floor of 0.3 s: level 10 gives 0.7, level
    /// 18 gives 0.3, and level 40 would be negative without the floor.
    /// </summary>
    [Theory]
    [InlineData(0, 1.2f)]
    [InlineData(10, 0.7f)]
    [InlineData(18, 0.3f)]
    [InlineData(40, 0.3f)]
    public void Protection_window_shortens_with_the_level(int levelNo, float expected)
    {
        Assert.Equal(expected, player_damage_controller.HealedTimeFor(levelNo), 4);
        Assert.Equal(expected, CreatePlayer(levelNo).healed_time, 4);
    }

    [Fact]
    public void Start_reports_full_health_and_a_fractional_total_is_reported_truncated()
    {
        var health = CreatePlayer(0);
        // The message carries damage taken, not health left, so 0 means unhurt.
        Assert.Equal(0, _hud!.Last(Messages.HealthChanges).AsInt);
        health.make_damage(99.5f);
        Assert.Equal(99, _hud.Last(Messages.HealthChanges).AsInt);
        Assert.False(health.is_player_dead);
        // Outlasts the 1.2 s window so that the light 0.5 counts. Death is judged on the
        // untruncated total, which goes from 99.5 to exactly 100 here.
        _world.StepSeconds(1.3f);
        health.make_damage(0.5f);
        Assert.True(health.is_player_dead);
        Assert.Equal(1, _hud.Count(Messages.PlayerDead));
    }

    [Fact]
    public void Death_is_reported_once_and_later_damage_is_ignored()
    {
        var health = CreatePlayer(0);
        health.make_damage(150f);
        Assert.True(health.is_player_dead);
        // Waits out the window, so that only death can be what stops the light hit of 5 below.
        _world.StepSeconds(2f);
        health.make_damage(20f);
        health.make_damage(5f);
        Assert.Equal(150f, health.overall_damage);
        Assert.Equal(1, _hud!.Count(Messages.PlayerDead));
        Assert.Equal(1, _camera!.Count(Messages.PlayPlayerKilledSound));
    }

    [Fact]
    public void Without_a_hud_the_death_sound_is_still_requested()
    {
        var health = CreatePlayer(0, withHud: false);
        health.make_damage(100f);
        Assert.True(health.is_player_dead);
        Assert.Equal(1, _camera!.Count(Messages.PlayPlayerKilledSound));
    }

    [Fact]
    public void Medic_kit_clears_the_total_but_keeps_the_window_and_does_not_revive()
    {
        var health = CreatePlayer(0);
        health.make_damage(40f);
        health.GameObject.SendMessage(Messages.UseMedicKit);
        Assert.Equal(0f, health.overall_damage);
        Assert.Equal(0, _hud!.Last(Messages.HealthChanges).AsInt);
        // The hit of 40 opened the window and the kit leaves it open, which is why the 5 that
        // follows adds nothing.
        Assert.False(health.can_damage);
        health.make_damage(5f);
        Assert.Equal(0f, health.overall_damage);

        health.make_damage(200f);
        health.use_medic_kit();
        Assert.Equal(0f, health.overall_damage);
        Assert.True(health.is_player_dead);
    }

    [Fact]
    public void The_overlay_shows_on_a_hit_fades_five_percent_a_frame_and_hides_when_the_window_ends()
    {
        var overlay = new FakeOverlay();
        var health = CreatePlayer(0, overlay: overlay);
        Assert.False(overlay.Enabled);
        health.make_damage(5f);
        Assert.True(overlay.Enabled);
        float before = overlay.Colour.W;
        _world.Step();
        Assert.Equal(before * 0.95f, overlay.Colour.W, 4);
        // Passes the end of the window. The controller then hides the overlay and puts its alpha
        // back to 1, leaving red, green and blue as they were.
        _world.StepSeconds(1.3f);
        Assert.False(overlay.Enabled);
        Assert.Equal(new Vector4(0.8f, 0.1f, 0.1f, 1f), overlay.Colour);
    }

    [Fact]
    public void A_paused_game_clears_the_overlay_tint()
    {
        var overlay = new FakeOverlay();
        var health = CreatePlayer(0, overlay: overlay);
        health.make_damage(5f);
        _world.World.Clock.TimeScale = 0f;
        _world.Step();
        Assert.Equal(0f, overlay.Colour.W);
    }

    [Fact]
    public void Scripted_death_spawns_the_ragdoll_then_kills_with_a_heavy_hit()
    {
        var health = CreatePlayer(0);
        var start = _world.Create("start").Transform;
        start.Position = new Vector3(4, 0, 9);
        health.player_start_pos = start;
        health.ragdol_player = new Template("ragdoll", w => new GameObject(w, "ragdoll") { Tag = "ragdoll" });
        health.make_damage(5f);
        health.kill_the_player();
        // The ragdoll appears at player_start_pos within 0.3 s, while the player is still alive;
        // the killing hit lands in the 1.3 s after that. It adds 1000 to the earlier 5, giving
        // 1005.
        _world.StepSeconds(0.3f);
        var ragdoll = _world.World.FindWithTag("ragdoll");
        Assert.NotNull(ragdoll);
        Assert.Equal(new Vector3(4, 0, 9), ragdoll!.Transform.Position);
        Assert.False(health.is_player_dead);
        _world.StepSeconds(1.3f);
        Assert.True(health.is_player_dead);
        Assert.Equal(1005f, health.overall_damage);
    }

    /// <summary>
    /// Health is 100 minus damage, held between 0 and 100, and fill is that health over 100.
    /// Negative damage turns into armour: -25 makes 125, shown as 100 health and 25 armour.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 0, 1f)]
    [InlineData(17, 83, 0, 0.83f)]
    [InlineData(100, 0, 0, 0f)]
    [InlineData(130, 0, 0, 0f)]
    [InlineData(-25, 100, 25, 1f)]
    public void Health_display_shows_health_and_the_excess_over_100_as_armour(int damage, int health, int armour, float fill)
    {
        var shown = player_health_display.From(damage);
        Assert.Equal(health, shown.player_health);
        Assert.Equal(armour, shown.shield_value);
        Assert.Equal(armour > 0, shown.shows_armour);
        Assert.Equal(fill, shown.fill, 4);
    }

    public void Dispose() => _world.Dispose();
}
