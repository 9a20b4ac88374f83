/*
 * Blows up barrels and buildings, both run by on_barrel_explode, and checks who dies, who is
 * merely alarmed, and how often effects and sounds come. Barrel sets up the object with a counting
 * effect and probes for sound and music, and SoldierAt adds a probe at a chosen distance; the last
 * two tests use real soldiers instead. An explosion spreads over frames: the effect is built while
 * the message is handled, deaths, alarms and sounds are expected after the next step, and the
 * object is gone one step later. The number of steps between a message and its checks therefore
 * matters.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.content.soldiers;
using Kestrava.Game.data;
using Kestrava.Game.enemies;
using Kestrava.Game.enemies.area;
using Kestrava.Game.enemies.boss;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.Tests.enemies.area;

public class BarrelTests
{
    private static readonly Vector3 BarrelAt = new(0f, 0f, 60f);

    /// <summary>
    /// The fields are filled before the first step. Each call also creates new sound and music
    /// objects, so a second call in one world leaves two of each with the same tag.
    /// </summary>
    private static (on_barrel_explode barrel, CountingTemplate effect, AreaProbe sound, AreaProbe music) Barrel(EnemyTestWorld w, bool building = false)
    {
        var effect = new CountingTemplate("blast");
        var barrel = w.Create("barrel", Tags.ExplosionBarrel, BarrelAt).AddComponent<on_barrel_explode>();
        barrel.destroy_prefab = [effect.Template];
        barrel.is_building = building;
        var sound = w.Create("sound", Tags.InteractiveSound).AddComponent<AreaProbe>();
        var music = w.Create("music", Tags.IngameMusic).AddComponent<AreaProbe>();
        w.Step();
        return (barrel, effect, sound, music);
    }

    private static AreaProbe SoldierAt(EnemyTestWorld w, float distance) =>
        w.Create($"soldier at {distance}", Tags.EnemySoldier, BarrelAt + new Vector3(distance, 0f, 0f)).AddComponent<AreaProbe>();

    /// <summary>
    /// The radius is exclusive: 5.99 units kills and exactly 6 does not. The alarm has no such
    /// limit, as the soldier at 30 units must hear it too.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(5.99f, 1)]
    [InlineData(6f, 0)]
    [InlineData(30f, 0)]
    public void A_shot_barrel_kills_the_soldiers_within_6_units_alarms_every_soldier_and_is_removed_a_frame_later(float distance, int deaths)
    {
        using var w = new EnemyTestWorld();
        var (barrel, effect, sound, music) = Barrel(w);
        var soldier = SoldierAt(w, distance);
        barrel.GameObject.SendMessage(Messages.ExplodeBarrel);

        Assert.Single(effect.Built);
        // The effect exists already, but the alarm must wait for the next step.
        Assert.Equal(0, soldier.Count("start_shooting"));
        w.Step();
        Assert.Equal(deaths, soldier.Count("die_with_barrel_explosion"));
        Assert.Equal(1, soldier.Count("start_shooting"));
        Assert.Equal(1, sound.Count("barrel_shot_sound"));
        // Single also fails if the music was changed twice or not at all, so this checks the
        // number of changes as well as the track.
        Assert.Equal(2, music.Received.Single(m => m.name == "change_music").arg.AsInt);
        w.Step();
        Assert.True(barrel.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_barrel_struck_by_a_bullet_and_a_rocket_in_one_frame_blows_up_once_and_a_later_shot_does_nothing()
    {
        using var w = new EnemyTestWorld();
        var (barrel, effect, sound, _) = Barrel(w);
        var soldier = SoldierAt(w, 2f);
        barrel.GameObject.SendMessage(Messages.ExplodeBarrel);
        barrel.GameObject.SendMessage(Messages.ExplodeBarrelRocket);
        w.Step();
        // The barrel has blown up but is not yet due for removal, so the message can still reach
        // it and must be ignored.
        barrel.GameObject.SendMessage(Messages.ExplodeBarrel);
        w.Step(2);
        Assert.Single(effect.Built);
        Assert.Equal(1, soldier.Count("die_with_barrel_explosion"));
        Assert.Equal(1, sound.Count("barrel_shot_sound"));
    }

    [Fact]
    public void A_barrel_with_two_effects_shows_both_but_kills_alarms_and_sounds_once_and_one_with_none_still_blows_up()
    {
        using var w = new EnemyTestWorld();
        var (barrel, effect, sound, music) = Barrel(w);
        var second = new CountingTemplate("second blast");
        barrel.destroy_prefab = [effect.Template, second.Template];
        var soldier = SoldierAt(w, 2f);
        barrel.GameObject.SendMessage(Messages.ExplodeBarrel);
        w.Step();
        Assert.Single(effect.Built);
        Assert.Single(second.Built);
        Assert.Equal(1, soldier.Count("die_with_barrel_explosion"));
        Assert.Equal(1, soldier.Count("start_shooting"));
        Assert.Equal(1, sound.Count("barrel_shot_sound"));
        Assert.Single(music.Received, m => m.name == "change_music");

        var (bare, _, bareSound, _) = Barrel(w);
        bare.destroy_prefab = [];
        bare.GameObject.SendMessage(Messages.ExplodeBarrel);
        w.Step(2);
        // Two objects now carry the sound tag, and either may receive the second blast's sound.
        // Adding both probes gives 1 from the first barrel and 1 from this one, whichever was
        // found.
        Assert.Equal(2, sound.Count("barrel_shot_sound") + bareSound.Count("barrel_shot_sound"));
        Assert.True(bare.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_building_takes_14_bullets_blows_up_on_the_15th_and_kills_with_its_own_death()
    {
        using var w = new EnemyTestWorld();
        var (building, effect, sound, _) = Barrel(w, building: true);
        var soldier = SoldierAt(w, 3f);
        // The hits are sent with no step between them, so each message has to count by itself and
        // not once per frame.
        for (int i = 0; i < 14; i++) building.GameObject.SendMessage(Messages.ExplodeBarrel);
        w.Step();
        Assert.Empty(effect.Built);
        Assert.False(building.blown_up);
        building.GameObject.SendMessage(Messages.ExplodeBarrel);
        w.Step();
        Assert.Single(effect.Built);
        Assert.Equal(1, soldier.Count("die_with_building"));
        Assert.Equal(1, sound.Count("building_blast_sound"));
    }

    [Fact]
    public void One_rocket_blows_a_building_up_at_once()
    {
        using var w = new EnemyTestWorld();
        var (building, effect, _, _) = Barrel(w, building: true);
        // A rocket bypasses the count of bullets, and the effect is there without a step.
        building.GameObject.SendMessage(Messages.ExplodeBarrelRocket);
        Assert.Single(effect.Built);
    }

    [Fact]
    public void Real_soldiers_beside_the_barrel_die_and_a_clip_list_soldier_there_is_only_alarmed()
    {
        using var w = new EnemyTestWorld(level: 12);
        // The path and the attack position give the real soldiers somewhere to go; both lie close
        // to the barrel.
        w.AddPath(BarrelAt + new Vector3(0f, 0f, 5f));
        w.AddAttackPosition(BarrelAt - new Vector3(0f, 0f, 5f));
        var (barrel, _, _, _) = Barrel(w);
        var near = w.Spawn(SoldierTemplates.PathWalker, BarrelAt + new Vector3(2f, 0f, 0f), 0);
        var far = w.Spawn(SoldierTemplates.PathWalker, BarrelAt + new Vector3(20f, 0f, 0f), 0);
        var clip = w.Spawn(SoldierTemplates.ClipList, BarrelAt + new Vector3(-2f, 0f, 0f), 0);
        w.Step(2);
        // Taken before the blast, so the check at the end measures the blast's own kills: one, for
        // the soldier 2 units away.
        int killed = LevelSession.For(w.World).soldier_killed;

        barrel.GameObject.SendMessage(Messages.ExplodeBarrel);
        w.Step();
        Assert.Equal(Tags.DeadSoldier, near.Tag);
        Assert.Equal(Tags.EnemySoldier, far.Tag);
        // This soldier also stands 2 units away, well inside the radius, yet must keep its living
        // tag. That it no longer runs is the sign that the alarm reached it.
        Assert.Equal(Tags.EnemySoldier, clip.Tag);
        Assert.False(clip.GetComponent<enemy_controller>()!.is_running);
        Assert.Equal(killed + 1, LevelSession.For(w.World).soldier_killed);
    }

    [Fact]
    public void A_blast_that_kills_the_last_soldier_while_the_truck_stands_does_not_win_the_level()
    {
        using var w = new EnemyTestWorld(level: 12);
        w.AddPath(BarrelAt + new Vector3(0f, 0f, 5f));
        w.AddAttackPosition(BarrelAt - new Vector3(0f, 0f, 5f));
        var (barrel, _, _, _) = Barrel(w);
        // Stands 3 units from the barrel, inside the radius that kills soldiers, and must outlast
        // the blast to hold back the win.
        var truck = w.Create("truck", Tags.BossObject, BarrelAt + new Vector3(3f, 0f, 0f));
        truck.AddComponent<BossObject>();
        w.Spawn(SoldierTemplates.PathWalker, BarrelAt, 0);
        // With the waves reported as done, the soldier and the truck are what still stands between
        // the player and the win.
        LevelSession.For(w.World).report_waves_completed();
        w.Step(2);

        barrel.GameObject.SendMessage(Messages.ExplodeBarrel);
        // Allows far more time than the seven steps that are enough for the win further down, so a
        // win that was only delayed would be caught here.
        w.StepSeconds(2f);
        Assert.Empty(w.World.FindGameObjectsWithTag(Tags.EnemySoldier));
        var referee = w.World.FindWithTag(Tags.InGameGui)!.GetComponent<GameManager>()!;
        Assert.False(referee.is_game_ended());

        // Removing the truck must bring the win, which proves that the truck, and not some other
        // unmet condition, was holding it back.
        w.World.Destroy(truck);
        w.Step(7);
        Assert.True(referee.is_game_ended());
    }
}
