/*
 * Builds the player rig alone, with no level around it, and checks what damage and hit markers do
 * to the view. Tests call the damage controller or the hit marker directly, step 60 frames a
 * second, and read the overlay, the shake component and the camera's rotation. Rotations are
 * compared with one taken before the hit, so the rig's own pose does not matter.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.Settings;
using Kestrava.Game.content.player;
using Kestrava.Game.data;
using Kestrava.Game.player;
using Kestrava.Game.player.effects;

namespace Kestrava.Game.Tests.player.effects;

/// <summary>What a hit looks like to the player: the red overlay, the camera shake of heavy hits and its stored switch, and the hit markers.</summary>
public sealed class FeedbackTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly World _world = new(new MemorySettingsStore(), 2);
    private readonly PlayerRig _rig;
    private readonly player_damage_controller _health;
    private readonly CameraShake _shake;

    public FeedbackTests()
    {
        PlayerRig rig = null!;
        _world.Build(() => rig = PlayerBuilder.Build(_world));
        _rig = rig;
        _health = rig.Player.GetComponent<player_damage_controller>()!;
        _shake = rig.MainCamera.GetComponent<CameraShake>()!;
        Step(5);
    }

    private DamageOverlay Overlay => (DamageOverlay)_health.damage_shower_texture!;

    /// <summary>
    /// The rows place the limit for a heavy hit above 5 and no higher than 12.
    /// </summary>
    [Theory]
    [InlineData(12f, true)]
    [InlineData(30f, true)]
    [InlineData(5f, false)]
    public void Every_hit_shows_the_red_overlay_and_only_a_heavy_one_shakes_the_view(float damage, bool shakes)
    {
        Assert.False(Overlay.image!.GameObject.ActiveSelf);
        var rest = _rig.MainCamera.Transform.LocalRotation;

        _health.make_damage(damage);
        Assert.True(Overlay.image.GameObject.ActiveSelf);
        Assert.Equal(shakes, _shake.Enabled);
        // Three frames let the shake move the camera past 0.05 degrees, while the overlay's tint
        // has already begun to fade.
        Step(3);
        Assert.Equal(shakes, Rotations.Angle(rest, _rig.MainCamera.Transform.LocalRotation) > 0.05f);
        Assert.True(Overlay.Colour.W < 1f, "the tint fades during the protection window");

        // A second and a half later both effects must have ended by themselves. The angle is
        // allowed half a degree, so the camera need not return exactly.
        Step(90);
        Assert.False(_shake.Enabled);
        Assert.False(Overlay.image.GameObject.ActiveSelf);
        Assert.True(Rotations.Angle(rest, _rig.MainCamera.Transform.LocalRotation) < 0.5f, "the view settles back where it was");
    }

    [Fact]
    public void The_stored_switch_turns_the_shake_off_but_keeps_the_overlay()
    {
        // Written after the rig was built and stepped, so the switch has to take effect without a
        // rebuild. A hit of 20 would shake the view otherwise, as 12 already does.
        _world.Settings.SetInt(Keys.CameraShake, 0);
        var rest = _rig.MainCamera.Transform.LocalRotation;
        _health.make_damage(20f);
        Step(3);
        Assert.False(_shake.Enabled);
        Assert.True(Rotations.Angle(rest, _rig.MainCamera.Transform.LocalRotation) < 0.01f);
        Assert.True(Overlay.image!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_hit_marker_shows_its_kind_then_fades_away(bool headShot)
    {
        var marker = _world.FindWithTag(Tags.HitMarker)!.GetComponent<HitMarker>()!;
        marker.show_hit_marker(headShot);
        var shown = headShot ? marker.head_marker! : marker.body_marker!;
        var other = headShot ? marker.body_marker! : marker.head_marker!;
        Assert.True(shown.GameObject.ActiveSelf);
        Assert.False(other.GameObject.ActiveSelf);
        // After 9 frames (0.15 s) the marker is partly faded; after 24 (0.4 s) it is hidden and
        // Shown is cleared.
        Step(9);
        Assert.InRange(shown.Color.A, 0.1f, 0.9f);
        Step(15);
        Assert.False(shown.GameObject.ActiveSelf);
        Assert.Null(marker.Shown);
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++) _world.Step(Frame);
    }

    public void Dispose() => _world.Dispose();
}
