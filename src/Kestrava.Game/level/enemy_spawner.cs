/*
 * Runs a level's enemies as a small state machine driven by Update. Awake works out the rocket
 * budget for the session and the HUD, and Start reads the per-level tables and finds the spawn
 * points. Each wave then waits for the field to thin out, spawns one soldier a frame and ends by
 * releasing vehicles. Once current_wave reaches max_waves, the session is told and a boss level
 * gets its boss. The tables are indexed by level number directly, so level 1 reads entry 1.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Game.data;
using Kestrava.Game.level.positions;
using Kestrava.Game.state;

namespace Kestrava.Game.level;

/// <summary>Feeds the level with waves of soldiers, releases its vehicles and, on boss levels, places the boss.</summary>
public sealed class enemy_spawner : Behaviour
{
    private const int FallbackRockets = 3;
    private const int FramesBeforeFirstCheck = 5;
    private const int SmallestWave = 2;
    public const int LargestWave = 10;

    public List<int> number_of_waves = [];
    public List<int> max_number_of_waves = [];
    public List<int> number_of_humvees = [];
    public List<int> number_of_helis = [];
    public Template? enemy_soldier_prefab;
    public Template? humvee_prefab;
    public Template? heli_prefab;
    public List<Template?> bosses = [];

    public int level_no;
    public int current_wave;
    public int max_waves;
    public bool waves_completed;
    public int min_enemies;

    private bool can_gen_enemies;
    private int number_to_generate;
    private int start_rand;
    private int max_start_pos;
    private int counter;
    private int max_of_wave;
    private int humvee_rand_pos;
    private int max_humvee_start_pos;
    private int humvee_generated;
    private int ran_heli_start_pos;
    private int max_heli_start_pos;
    private int heli_generated;
    private bool bossCheck = true;
    private array_start_pos? start_pos;
    private class_of_trans? humvee_positions;
    private class_of_trans? heli_positions;
    private InGameGUI? gui_script;

    public int max_wave_size => max_of_wave;
    public int humvees_generated => humvee_generated;
    public int helis_generated => heli_generated;

    /// <summary>The waves begun so far: the finished ones and the one being spawned.</summary>
    public int waves_started => current_wave + (can_gen_enemies ? 1 : 0);

    private LevelSession _session = null!;

    protected override void Awake()
    {
        var run = RunState.For(World);
        _session = run.Level;
        // Level number 0 is played as level 1.
        level_no = run.level_no == 0 ? 1 : run.level_no;
        // The budget is one rocket per vehicle: 2 helicopters and 3 humvees give 5.
        if (InTable(number_of_helis) && InTable(number_of_humvees))
            _session.max_rockets = number_of_helis[level_no] + number_of_humvees[level_no];
        else
        {
            _session.max_rockets = FallbackRockets;
            Log.Info("problem is with the level number and array in enemy_spawner");
        }
        if (!Settings.HasKey(Keys.SavedMissiles)) Settings.SetInt(Keys.SavedMissiles, 0);
        gui_script = FindWithTag(Tags.InGameGui)?.GetComponent<InGameGUI>();
        if (gui_script != null) gui_script.total_level_rockets = _session.max_rockets;
        else Log.Info("enemy spawner::: issue in finding ingamegui script");
        // Added after the HUD was handed the bare budget: with 5 for the level and 4 saved, the
        // HUD gets 5 here and the session holds 9, which InGameGUI.Start copies.
        _session.max_rockets += Settings.GetInt(Keys.SavedMissiles);
    }

    protected override void Start()
    {
        // One missing entry sends the whole level back to entry 1, because finish_wave and the
        // invoke methods index the vehicle tables without a check of their own.
        if (!InTable(number_of_waves) || !InTable(number_of_humvees) || !InTable(number_of_helis))
        {
            Log.Info("problem is with the level number and array in enemy_spawner");
            level_no = 1;
        }
        can_gen_enemies = false;
        waves_completed = false;
        start_pos = FindWithTag(Tags.Env)?.GetComponent<array_start_pos>();
        max_start_pos = start_pos?.array_enemy_pos.Count ?? 0;
        current_wave = 0;
        // Zero waves sends the first Update straight to all_waves_done.
        max_waves = InTable(number_of_waves) ? number_of_waves[level_no] : 0;

        humvee_positions = FindWithTag(Tags.HumveeSpawnPos)?.GetComponent<class_of_trans>();
        max_humvee_start_pos = humvee_positions?.trasn.Count ?? 0;
        // Only the starting point is random; make_vehicle then walks the list in order from there.
        humvee_rand_pos = Random.Range(0, max_humvee_start_pos);
        heli_positions = FindWithTag(Tags.HeliSpawnPos)?.GetComponent<class_of_trans>();
        max_heli_start_pos = heli_positions?.trasn.Count ?? 0;
        ran_heli_start_pos = Random.Range(0, max_heli_start_pos);

        if (level_no >= 1 && level_no < max_number_of_waves.Count) max_of_wave = max_number_of_waves[level_no];
        else
        {
            max_of_wave = Random.Range(10, 15);
            Log.Info("maximum number of waves is not defined in aray");
        }
    }

    protected override void Update()
    {
        // One branch runs per frame, so a wave of 4 takes four frames to spawn and a fifth to
        // finish.
        if (current_wave >= max_waves) all_waves_done();
        else if (!can_gen_enemies) wait_for_clear_field();
        else if (number_to_generate <= 0) finish_wave();
        else spawn_soldier();
    }

    private void all_waves_done()
    {
        // A level with no waves never reaches finish_wave, so its report comes from here;
        // waves_completed keeps this branch from repeating it each frame.
        if (!waves_completed) _session.report_waves_completed();
        waves_completed = true;
        if (start_pos == null || !start_pos.isBossLevel || !bossCheck) return;
        if (_session.is_tut_running && Settings.GetInt(Keys.Tut) == TutorialSteps.FirstPartComplete)
            FindWithTag(Tags.Tutorial)?.SendMessage(Messages.BossTut);
        // Cleared before the boss is placed, so a missing template is logged once and not retried
        // every frame.
        bossCheck = false;
        var living = FindGameObjectsWithTag(Tags.EnemySoldier);
        for (int i = 0; i < living.Count; i++) Destroy(living[i]);
        place_boss();
    }

    private void place_boss()
    {
        // The caller has already checked start_pos. A boss number outside the list and an empty
        // slot both end as null.
        var boss = start_pos!.bossNumber >= 0 && start_pos.bossNumber < bosses.Count ? bosses[start_pos.bossNumber] : null;
        if (boss == null)
        {
            Log.Info("enemy_spawner: no boss template for this level");
            return;
        }
        // Without a boss point the boss appears at the world origin, unrotated.
        var at = FindWithTag(Tags.BossPoints)?.Transform;
        Instantiate(boss, at?.Position ?? Vector3.Zero, at?.Rotation ?? Quaternion.Identity);
    }

    private void wait_for_clear_field()
    {
        // The counter is not reset, so this wait of five calls holds back the first wave only;
        // later waves test the field at once.
        if (counter < FramesBeforeFirstCheck)
        {
            counter++;
            if (counter < FramesBeforeFirstCheck) return;
        }
        // With min_enemies at 2, the next wave starts while two soldiers still stand.
        if (World.Tags.Count(Tags.EnemySoldier) > min_enemies) return;
        // The upper bound is exclusive: a max_of_wave of 6 draws 1 to 5, and the clamp lifts a 1
        // to 2. Draws above 10 are cut to 10.
        int n = Random.Range(1, max_of_wave);
        number_to_generate = Math.Clamp(n, SmallestWave, LargestWave);
        can_gen_enemies = true;
        start_rand = 0;
    }

    private void finish_wave()
    {
        current_wave++;
        can_gen_enemies = false;
        // Each finished wave releases at most one helicopter and one humvee, until the level's
        // numbers are reached.
        if (heli_generated < number_of_helis[level_no])
        {
            make_heli();
            heli_generated++;
        }
        if (humvee_generated < number_of_humvees[level_no])
        {
            make_humvee();
            humvee_generated++;
        }
        if (current_wave < max_waves) return;
        _session.report_waves_completed();
        // The last wave lets out what remains: 3 waves and 5 humvees give one after each wave,
        // then two more here. The count rises even when make_humvee places nothing, so the loop
        // ends.
        while (humvee_generated < number_of_humvees[level_no])
        {
            make_humvee();
            humvee_generated++;
        }
        while (heli_generated < number_of_helis[level_no])
        {
            make_heli();
            heli_generated++;
        }
    }

    private void spawn_soldier()
    {
        // Dropping the rest of the wave lets finish_wave run next frame, so waves and vehicles
        // still advance without soldiers.
        if (enemy_soldier_prefab == null || max_start_pos == 0)
        {
            number_to_generate = 0;
            return;
        }
        var soldier = Instantiate(enemy_soldier_prefab, start_pos!.array_enemy_pos[start_rand].Position, Quaternion.Identity);
        soldier.SendMessage(Messages.StartShooting);
        soldier.SendMessage(Messages.MySpawnId, start_rand);
        number_to_generate--;
        // Soldiers take the points in turn and wrap: 5 soldiers on 3 points use 0, 1, 2, 0, 1.
        start_rand = (start_rand + 1) % max_start_pos;
    }

    /// <summary>Spawns one helicopter at the next helicopter spawn point.</summary>
    public void make_heli() =>
        ran_heli_start_pos = make_vehicle(heli_prefab, heli_positions, ran_heli_start_pos, Messages.MySpawnId);

    /// <summary>Spawns one humvee at the next humvee spawn point.</summary>
    public void make_humvee() =>
        humvee_rand_pos = make_vehicle(humvee_prefab, humvee_positions, humvee_rand_pos, Messages.SetSpawnId);

    /// <summary>
    /// Returns the cursor for the next spawn, unchanged if nothing could be placed. The vehicle is
    /// sent the index it was placed at, before the advance; with 4 points, cursor 3 leads back to
    /// 0.
    /// </summary>
    private int make_vehicle(Template? prefab, class_of_trans? list, int cursor, string spawnMessage)
    {
        if (prefab == null || list == null || list.trasn.Count == 0) return cursor;
        var vehicle = Instantiate(prefab, list.trasn[cursor].Position, Quaternion.Identity);
        vehicle.SendMessage(spawnMessage, cursor);
        return (cursor + 1) % list.trasn.Count;
    }

    /// <summary>Schedules all of the level's humvees at 10 s, 20 s, … of game time.</summary>
    public void invoke_humvees()
    {
        // These spawns do not raise humvee_generated, since the counting is done in finish_wave
        // and not in make_humvee.
        for (int i = 1; i <= number_of_humvees[level_no]; i++) Invoke(nameof(make_humvee), 10f * i);
    }

    /// <summary>Schedules all of the level's helicopters at 12 s, 24 s, … of game time.</summary>
    public void invoke_heli()
    {
        for (int i = 1; i <= number_of_helis[level_no]; i++) Invoke(nameof(make_heli), 12f * i);
    }

    private bool InTable(List<int> table) => level_no >= 0 && level_no < table.Count;
}
