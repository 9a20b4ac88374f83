/*
 * Awake settles the level number in the shared run state, then place_environment instantiates that
 * level's template and spawn_level_elements puts the enemies into it. OnEnable stops time and
 * Start hides the in-play objects, so the level waits behind the start panel until start_the_game
 * reverses both and disables this component. OnEnable, Start and the button all read _run, which
 * Awake fills, so Awake has to run first.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.level;

/// <summary>Turns the chosen level number into a placed environment with its first enemies, and holds the game behind the start panel.</summary>
public sealed class game_starter : Behaviour
{
    private const string PakistanCountry = "Pakistan";

    public List<Template?> prefabs_enemy_objs = [];
    public List<Template?> env_array = [];
    public List<Transform?> env_array_pos = [];
    public ILevelNumberView? level_show_text;
    public GameObject? start_panel;
    public GameObject? tutorial_panel;
    public GameObject? tips_panel;
    public List<GameObject?> start_objs = [];
    public GameObject? player;
    public Behaviour? moving_platform;
    public Behaviour? static_platform;
    public float native_width = 1280f;
    public float native_height = 800f;

    public int level_no;
    public InGameGUI? gui_script;
    public bool once_called;
    public bool is_game_started;
    public GameObject? ads_obj;

    private RunState _run = null!;

    /// <summary>The environment placed for this level, if any.</summary>
    public array_start_pos? placed_environment { get; private set; }

    protected override void Awake()
    {
        _run = RunState.For(World);
        gui_script = FindWithTag(Tags.InGameGui)?.GetComponent<InGameGUI>();
        level_no = _run.level_no;
        // Zero counts as no level chosen and becomes level 1 without the log line below.
        if (level_no == 0)
        {
            level_no = 1;
            _run.level_no = 1;
        }
        // The environment list is indexed directly by level number, so with 5 entries the levels 1
        // to 4 are kept and a 5 falls back to 1.
        if (level_no < 0 || level_no >= env_array.Count)
        {
            Log.Info("level number is greater than what we have made");
            level_no = 1;
        }
        _run.level_no = level_no;
        place_environment();
    }

    private void place_environment()
    {
        // The bound is checked again because the fallback to level 1 can still lie outside a list
        // of fewer than two entries.
        var template = level_no < env_array.Count ? env_array[level_no] : null;
        if (template == null) return;
        // A level without its own entry in the position list is placed at the origin, unrotated.
        var at = level_no < env_array_pos.Count ? env_array_pos[level_no] : null;
        var env = Instantiate(template, at?.Position ?? Vector3.Zero, at?.Rotation ?? Quaternion.Identity);
        placed_environment = env.GetComponent<array_start_pos>();
        if (placed_environment == null) return;

        // The two platform behaviours are switched as opposites, so the environment's is_static
        // flag leaves one of them enabled.
        if (moving_platform != null) moving_platform.Enabled = !placed_environment.is_static;
        if (static_platform != null) static_platform.Enabled = placed_environment.is_static;
        spawn_level_elements(placed_environment);
    }

    private void spawn_level_elements(array_start_pos env)
    {
        int points = env.array_enemy_pos.Count;
        if (points == 0) return;
        // The first spawn point is random and later enemies take the following ones in a ring:
        // with 3 points and s = 2, the enemies land on 2, 0, 1, then 2 again. More enemies than
        // points therefore share points.
        int s = Random.Range(0, points);
        foreach (int e in env.level_elements)
        {
            if (e < 0 || e >= prefabs_enemy_objs.Count || prefabs_enemy_objs[e] == null)
            {
                // A bad entry is skipped before s advances, so it uses up no spawn point.
                Log.Info("see your input regarding generation of the enemies");
                continue;
            }
            var soldier = Instantiate(prefabs_enemy_objs[e]!, start_point(env, s), Quaternion.Identity);
            // Element 0 alone is told which spawn point it got.
            if (e == 0) soldier.SendMessage(Messages.MySpawnId, s);
            s = (s + 1) % points;
        }
    }

    private Vector3 start_point(array_start_pos env, int spawn)
    {
        var at = env.array_enemy_pos[spawn].Position;
        var difficulty = LevelDifficulty.Of(World);
        return difficulty == null || env.player_start_pos == null ? at : difficulty.InitialStart(at, env.player_start_pos.Position);
    }

    protected override void OnEnable()
    {
        _run.Level.Mode = InGameGUI.ModeWaiting;
        // The flag lets time be stopped once; enabling the component again sets the waiting mode
        // but leaves the time scale alone.
        if (is_game_started) return;
        is_game_started = true;
        Time.TimeScale = 0f;
    }

    protected override void Start()
    {
        // The lookup comes before Show_Banner, which does nothing while ads_obj is null.
        ads_obj = FindWithTag(Tags.AdsObj);
        Show_Banner();
        _run.Level.Mode = InGameGUI.ModeWaiting;
        foreach (var obj in start_objs) obj?.SetActive(false);
        level_show_text?.show_level_number(level_no);
        if (Settings.GetString(Keys.WhichCountry) == PakistanCountry && _run.ignore_country && !once_called
            && _run.starter_dev_release && ads_obj != null && Settings.GetInt(Keys.PlayingFirstTime) == 0)
            ads_obj.SendMessage(Messages.ShowCbInsStarter);
    }

    /// <summary>The start panel's button: releases time, starts the tutorial and lets the gun fire. Only the first press counts.</summary>
    public void start_the_game()
    {
        if (once_called) return;
        Hide_Banner();
        once_called = true;
        Time.TimeScale = 1f;
        _run.Level.Mode = InGameGUI.ModePlaying;

        var tut = FindWithTag(Tags.TutManager);
        if (tut != null) tut.SendMessage(Messages.CustomStart);
        else Log.Info("tut_manager not found");

        if (gui_script != null) gui_script.StartCoroutine(gui_script.permit_to_fire());

        var sound = FindWithTag(Tags.InteractiveSound);
        // Level 1 plays the sound on every start, other levels on about half of them.
        if (sound != null && (Random.Range(0, 2) == 0 || level_no == 1)) sound.SendMessage(Messages.PlayKillThemAll);

        foreach (var obj in start_objs) obj?.SetActive(true);
        tips_panel?.SetActive(_run.level_no == 1);
        start_panel?.SetActive(false);
        if (Settings.GetInt(Keys.Tut) != TutorialSteps.Finished) tutorial_panel?.SetActive(true);

        Enabled = false;
        FindWithTag(Tags.MainCamera)?.SendMessage(Messages.PlayClickSound);
    }

    public void Show_Banner()
    {
        if (ads_obj != null && _run.dev_release) ads_obj.SendMessage(Messages.ShowBanner, Messages.BannerNetworkFb);
    }

    public void Hide_Banner() => ads_obj?.SendMessage(Messages.HideBanner);

    public void show_ads() => ads_obj?.SendMessage(Messages.StartAdDev);
}
