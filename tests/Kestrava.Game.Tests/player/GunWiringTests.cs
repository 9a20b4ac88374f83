/*
 * Builds a gun without its clip player or bullet and checks that it reports the gap in one log
 * line, yet still goes through its firing cycle.
 */
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Game.data;
using Kestrava.Game.player;

namespace Kestrava.Game.Tests.player;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other.
/// </summary>
[Collection(LogLines.Name)]
public sealed class GunWiringTests
{
    [Fact]
    public void A_gun_without_its_clips_and_bullet_says_so_once_and_still_spends_its_shot()
    {
        var lines = new List<string>();
        using var w = new PlayerTestWorld();
        // The filter on the model's name keeps errors from other objects out of the list.
        using var _ = Log.Subscribe(l => { if (l.Level == LogLevel.Error && l.Text.Contains("bare rifle")) lock (lines) lines.Add(l.Text); });
        Gun gun = null!;
        w.World.Build(() =>
        {
            var player = w.Create("player", Tags.Player);
            var model = w.Create("bare rifle");
            model.Transform.SetParent(player.Transform, worldPositionStays: false);
            gun = model.AddComponent<Gun>();
        });
        w.StepSeconds(0.5f);

        gun.Shoot();
        w.StepSeconds(0.5f);

        Assert.Equal(WeaponCycle.Cooldown, gun.gunState);
        Assert.Equal(0, gun.AmmoIn);
        // Comparing the whole list also proves that a second of frames and a shot did not repeat
        // the message.
        Assert.Equal(["Gun on bare rifle is missing clips, player_bullet; it goes on without them"], lines);
    }
}
