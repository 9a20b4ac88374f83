using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Game.enemies;

namespace Kestrava.Game.Tests.enemies;

/// <summary>A fade whose step the test drives by hand.</summary>
internal sealed class TestFade : Behaviour, IFadeStep
{
    public float incrementStep { get; set; }
}

/// <summary>
/// Counts the calls that reach it; one sits on the enemy for the kill and one on the player for
/// hiding the gun.
/// </summary>
internal sealed class KillProbe : Behaviour
{
    public int KillCalls;
    public int HideCalls;
    public void start_killing_player() => KillCalls++;
    public void hide_gun() => HideCalls++;
}

public class CloseKillEffectTests
{
    [Fact]
    public void The_effect_slows_time_turns_the_player_and_reports_once_the_fade_is_full()
    {
        using var w = new EnemyTestWorld();
        var fadeObject = w.Create("fade");
        var fade = fadeObject.AddComponent<TestFade>();
        fadeObject.SetActive(false);
        var look = w.Player.AddComponent<KillProbe>();
        var touch = w.Player.AddComponent<TestFade>();
        var effect = w.Create("effect").AddComponent<enemy_effect_controller>();
        effect.fade_in_object = fadeObject;
        effect.fade_inout_script = fade;
        effect.touch_script = touch;
        // The enemy stands 10 units along X from the player, so a player turned to face him looks
        // along UnitX.
        var enemy = w.Create("enemy", position: EnemyTestWorld.PlayerAt + new Vector3(10f, 0f, 0f));
        var enemyKill = enemy.AddComponent<KillProbe>();
        var rig = w.Create("rig");
        // The clip player sits on a child of the enemy, so the kill call has to find its way up to
        // the parent that holds the probe.
        rig.Transform.SetParent(enemy.Transform, worldPositionStays: false);
        var clips = rig.AddComponent<ClipPlayer>();
        w.Step();

        effect.start_the_effect(clips);
        Assert.True(fadeObject.ActiveSelf);
        Assert.False(touch.Enabled);
        Assert.Equal(0.2f, w.World.Clock.TimeScale);
        Assert.Equal(1f, Vector3.Dot(w.Player.Transform.Forward, Vector3.UnitX), 3);

        // A fade of 0.99 is not full, so no kill may be reported however many frames pass.
        fade.incrementStep = 0.99f;
        w.Step(5);
        Assert.Equal(0, enemyKill.KillCalls);
        fade.incrementStep = 1f;
        w.Step(2);
        Assert.Equal((1, 1), (enemyKill.KillCalls, look.HideCalls));
        // The fade stays full for these frames, and the kill must still be reported only once.
        w.Step(5);
        Assert.Equal(1, enemyKill.KillCalls);
    }
}
