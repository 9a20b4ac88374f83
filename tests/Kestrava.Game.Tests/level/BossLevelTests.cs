/*
 * Covers boss levels from their tables to a full fight: which levels have a boss, which truck they
 * get, when it arrives and what ends the level. The tests at the start build single environments
 * or load the level scene and step it by hand, with bare soldiers that do not fight. The later
 * ones let the bot play whole levels in a BotTestWorld and watch its target and the outcomes. The
 * last test leaves a level in the middle of an air strike and checks that nothing of it carries
 * on.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Game.bot;
using Kestrava.Game.content;
using Kestrava.Game.content.boss;
using Kestrava.Game.content.levels;
using Kestrava.Game.data;
using Kestrava.Game.enemies.area;
using Kestrava.Game.enemies.boss;
using Kestrava.Game.level;
using Kestrava.Game.state;
using Kestrava.Game.Tests.bot;

namespace Kestrava.Game.Tests.level;

public class BossLevelTests
{
    /// <summary>
    /// A bare object with the soldier tag is enough for the waves to be spawned and counted, and it
    /// cannot hurt the player.
    /// </summary>
    private static readonly Template Soldier = new("test soldier", world => new GameObject(world) { Tag = Tags.EnemySoldier });

    [Theory]
    [InlineData(10, true)]
    [InlineData(20, true)]
    [InlineData(90, true)]
    [InlineData(15, false)]
    [InlineData(33, false)]
    public void Every_level_ending_in_0_is_a_boss_level_with_its_environment_flagged(int level, bool boss)
    {
        Assert.Equal(boss, LevelTables.KindOf(level) == LevelKind.boss);
        using var w = new LevelTestWorld();
        var env = w.World.Instantiate(LevelScene.EnvironmentTable()[level]!).GetComponent<array_start_pos>()!;
        Assert.Equal(boss, env.isBossLevel);
        Assert.Equal(3, w.World.FindGameObjectsWithTag(Tags.ExplosionBarrel).Count);
        // A boss level already has one tagged soldier per drop point when the environment is
        // created, and LevelFacts adds these to the soldiers of the level table.
        int drops = boss ? ArenaDressing.DropPoints.Length : 0;
        Assert.Equal(drops, w.World.FindGameObjectsWithTag(Tags.EnemySoldier).Count);
        Assert.Equal(LevelTables.LevelElements(level).Length + drops, LevelFacts.Of(level).Soldiers);
    }

    /// <summary>
    /// Both unfinished states lead to the truck without a third group; only the finished tutorial
    /// gives the one with a third part.
    /// </summary>
    [Theory]
    [InlineData(TutorialSteps.NeverStarted, ArenaDressing.TutorialTruckNumber, 0)]
    [InlineData(TutorialSteps.FirstPartComplete, ArenaDressing.TutorialTruckNumber, 0)]
    [InlineData(TutorialSteps.Finished, ArenaDressing.TruckNumber, 1)]
    public void While_the_tutorial_is_unfinished_its_boss_lesson_gets_a_truck_whose_second_group_is_its_last(int tut, int truck, int thirdParts)
    {
        using var w = new LevelTestWorld();
        // The setting has to be stored before the environment is created, because the truck number
        // is read from it right afterwards.
        w.World.Settings.SetInt(Keys.Tut, tut);
        var env = w.World.Instantiate(LevelScene.EnvironmentTable()[10]!).GetComponent<array_start_pos>()!;
        Assert.Equal(truck, env.bossNumber);
        var boss = w.World.Instantiate(ArenaDressing.Trucks()[truck]!).GetComponent<BossObject>()!;
        Assert.Equal(thirdParts, boss.ThirdObjectsToDestroy.Count);
        Assert.NotEmpty(boss.secondObjectsToDestroy);
    }

    [Fact]
    public void After_the_last_wave_the_truck_replaces_the_soldiers_on_the_boss_point_and_the_level_is_won_only_once_it_is_gone()
    {
        using var w = new LevelTestWorld(seed: 3);
        // The level number and the soldier templates are set before the scene loads, so the level
        // is built from them.
        RunState.For(w.World).level_no = 10;
        GameScenes.Register(w.World);
        LevelSoldiers.For(w.World).Use(Soldier, Soldier, Soldier);
        w.World.Scenes.Load(SceneNames.Level);
        w.Step(2);
        w.World.FindObjectOfType<game_starter>()!.start_the_game();
        var referee = w.World.FindWithTag(Tags.InGameGui)!.GetComponent<GameManager>()!;
        var spawner = w.World.FindWithTag(Tags.EnemySpawner)!.GetComponent<enemy_spawner>()!;

        // every wave but the last is cleared as it comes; the last one is still standing when the truck arrives
        for (int frame = 0; frame < 5000 && w.World.FindWithTag(Tags.BossObject) == null; frame++)
        {
            w.Step();
            // With three waves, soldiers are retagged as dead while current_wave is 0 or 1, and
            // wave 2 is left standing. The loop walks a copy because changing a tag can change the
            // list being searched.
            if (spawner.current_wave < spawner.max_waves - 1)
                foreach (var s in new List<GameObject>(w.World.FindGameObjectsWithTag(Tags.EnemySoldier))) s.Tag = Tags.DeadSoldier;
        }
        var truck = w.World.FindWithTag(Tags.BossObject);
        Assert.NotNull(truck);
        // The position is compared before another step, while the truck still stands where it was
        // put.
        Assert.Equal(w.World.FindWithTag(Tags.BossPoints)!.Transform.Position, truck!.Transform.Position);
        w.Step();
        Assert.Empty(w.World.FindGameObjectsWithTag(Tags.EnemySoldier));

        // For 120 frames there are no soldiers left, yet the level must stay open, so clearing
        // them alone does not win it.
        w.Step(120);
        Assert.False(referee.is_game_ended());
        var boss = truck.GetComponent<BossObject>()!;
        for (int frame = 0; frame < 1200 && !boss.stopsForSeconds; frame++) w.Step();
        Assert.True(boss.stopsForSeconds);
        // Part 0 is asked for anew each time because a destroyed part leaves its group and the
        // next one moves up. Each hit carries a full PartHealth, so one is enough per part.
        for (int g = 0; g < BossObject.Groups; g++)
            while (boss.RemainingParts(g) > 0) boss.TakeDamageForGroup(g, boss.PartIdOf(g, 0), BossObject.PartHealth);
        w.Step(8);
        Assert.True(truck.IsDestroyed);
        Assert.True(referee.is_game_ended());
    }

    [Fact]
    public void On_a_fresh_install_the_bot_wins_the_first_boss_level_with_the_starting_rifle_only_after_the_truck_is_gone()
    {
        using var w = new BotTestWorld(10, stored: s => BootSeeding.Apply(s, BootSeeding.ReleaseCoins));
        // truckAtOutcome starts as true so that the test fails if the outcome event never comes.
        bool truckSeen = false, truckAtOutcome = true;
        w.Bot.outcome_shown += _ => truckAtOutcome = w.World.FindWithTag(Tags.BossObject) != null;
        Assert.True(w.StepUntil(() =>
        {
            truckSeen |= w.World.FindWithTag(Tags.BossObject) != null;
            return w.Outcomes.Count > 0;
        }));
        Assert.True(truckSeen);
        Assert.False(truckAtOutcome);
        Assert.True(w.Outcomes[0].Won);
    }

    [Fact]
    public void Against_the_truck_the_bot_shoots_the_nose_while_soldiers_keep_coming_then_the_soldiers_left_then_the_other_parts()
    {
        using var w = new BotTestWorld(10, stored: s => BootSeeding.Apply(s, BootSeeding.ReleaseCoins));
        BossObject? boss = null;
        // Waits until the truck has stopped, enemies are out and the bot has a target, all at the
        // same check; only then does its choice of the nose mean anything.
        Assert.True(w.StepUntil(() => (boss = w.World.FindWithTag(Tags.BossObject)?.GetComponent<BossObject>()) is { stopsForSeconds: true }
            && w.World.Tags.Count(Tags.Enemy) > 0 && w.Bot.target != null));
        Assert.Equal(Tags.FirstObjects, w.Bot.target!.GameObject.Tag);

        // the nose shot away: no more soldiers come, so the ones out are worth more than the engine core
        while (boss!.RemainingParts(0) > 0) boss.TakeDamageForGroup(0, boss.PartIdOf(0, 0), BossObject.PartHealth);
        bool coreWhileSoldiers = false;
        Assert.True(w.StepUntil(() =>
        {
            // The wait ends at the first check with the bot on the core, so the flag tells whether
            // soldiers were still out at that moment.
            bool onCore = w.Bot.target != null && w.Bot.target.GameObject.CompareTag(Tags.SecondObjects);
            coreWhileSoldiers |= onCore && w.World.Tags.Count(Tags.Enemy) > 0;
            return onCore;
        }));
        Assert.False(coreWhileSoldiers, "the bot turned to the engine core while the truck's soldiers were still out");
        Assert.Empty(w.Outcomes);
    }

    [Fact]
    public void An_idle_bot_loses_a_boss_level()
    {
        using var w = new BotTestWorld(10, BotMode.idle);
        Assert.True(w.StepUntil(() => w.Outcomes.Count > 0));
        Assert.False(w.Outcomes[0].Won);
    }

    [Fact]
    public void Leaving_the_level_during_a_strike_leaves_nothing_running_in_the_next_scene()
    {
        using var w = new BotTestWorld(12, BotMode.idle, stored: s => s.SetInt(Keys.AirStrikeCount, 2));
        Assert.True(w.Started());
        Assert.True(w.StepUntil(() => w.World.FindGameObjectsWithTag(Tags.EnemySoldier).Count > 0));
        w.Gui!.air_strike_pressed();
        // The condition is never true, so this just runs the world for the full limit, long enough
        // for the strike to be under way.
        w.StepUntil(() => false, 60);
        Assert.NotNull(w.World.FindObjectOfType<air_strike_movement>());

        w.World.Scenes.Load(SceneNames.MainMenu);
        // A soldier created in the menu would receive the strike's message if any of it were still
        // running.
        var stranger = new GameObject(w.World, "soldier in the menu") { Tag = Tags.EnemySoldier };
        var probe = stranger.AddComponent<Kestrava.Game.Tests.enemies.area.AreaProbe>();
        w.StepUntil(() => false, 60 * 9);
        Assert.Null(w.World.FindObjectOfType<air_strike_movement>());
        Assert.Equal(0, probe.Count("die_with_air_strike"));
        // Two strikes were stored and one was used, so leaving early neither refunds it nor spends
        // another.
        Assert.Equal(1, w.Settings.GetInt(Keys.AirStrikeCount));
    }
}
