/*
 * Takes a soldier from first hit to removal. Ordinary damage and the special deaths meet in
 * damage_is, which lowers the health, tells the health display and either passes the hit to the
 * gathered reactions or runs death_actions once. Alarms take a separate path: start_shooting calls
 * react_to_alarm at once or after the level's delay, and that informs the same reactions. The list
 * is filled in Awake, so an alarm arriving before Start already finds its listeners.
 */
using System.Numerics;
using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;
using Kestrava.Game.data;
using Kestrava.Game.level;
using Kestrava.Game.state;

namespace Kestrava.Game.enemies;

/// <summary>Health and death of a state-machine soldier; hands alarms and hits to its movement and attack behaviours.</summary>
public sealed class enemy_damage : Behaviour
{
    public const int TutorialDeathCount = 3;
    public const int SpecialDeathDamage = 1000;
    public const float RemoveAfterDeath = 5f;

    public int health_value = 100;
    public bool is_dead;
    public bool isTruckEnemy;
    public Template? blood_prefab;
    public Template? explosion_prefeb;
    public Template? barrel_explosion;
    public GameObject? health_dis_contrl;
    public Animator? animator;

    private bool _reacted;
    private readonly List<ISoldierReactions> _reactions = [];

    /// <summary>Gathers the soldier's movement and attack behaviours once, when the soldier is built.</summary>
    protected override void Awake() => GameObject.GetComponents(_reactions);

    /// <summary>The soldier keeps the level's share of his health, and shows his arrow on the first levels.</summary>
    protected override void Start()
    {
        animator ??= GetComponentInChildren<Animator>();
        var difficulty = LevelDifficulty.Of(World);
        // The wired health is scaled and rounded but kept at 1 or more: 100 at a scale of 0.004
        // gives 0.4, rounds to 0 and becomes 1.
        if (difficulty != null) health_value = Math.Max(1, (int)MathF.Round(health_value * difficulty.SoldierHealthScale));
        if (RunState.For(World).level_no <= enemy_controller.ArrowLevels) Transform.FindDeep(SoldierChildNames.ArrowMarker)?.GameObject.SetActive(true);
    }

    public void damage_is(float amount)
    {
        if (is_dead) return;
        var session = LevelSession.For(World);
        if (session.is_tut_running) health_value = 0;
        // The cast drops the fraction, so a hit of 12.9 takes 12 and one of 0.9 takes nothing.
        // While the tutorial runs the health is already 0 here, so even that hit kills.
        health_value -= (int)amount;
        if (blood_prefab != null) Instantiate(blood_prefab, Transform.Position, Quaternion.Identity);
        if (health_dis_contrl.Exists()) health_dis_contrl!.SendMessage(Messages.ChangeHealth, health_value);

        if (health_value <= 0)
        {
            session.damage_deaths++;
            if (session.damage_deaths >= TutorialDeathCount && Settings.GetInt(Keys.Tut) == TutorialSteps.ZoomAndShoot)
                FindWithTag(Tags.Tutorial)?.SendMessage(Messages.DamageTutorial);
            // Set before death_actions, so damage dealt again by something reacting to the death
            // returns at the top and the kill is reported once.
            is_dead = true;
            Transform.FindDeep(SoldierChildNames.ArrowMarker)?.GameObject.SendMessage(Messages.DisableArrow);
            death_actions();
            return;
        }

        foreach (var reaction in _reactions) reaction.hit();
    }

    public void die_with_air_strike() => special_death(explosion_prefeb);

    public void die_with_barrel_explosion() => special_death(barrel_explosion);

    public void die_with_building() => special_death(null);

    /// <summary>The alarm: the first one reaches the soldier after the level's reaction delay, later ones at once.</summary>
    public void start_shooting()
    {
        // While a delayed alarm is waiting, further calls are dropped, so they neither restart the
        // delay nor queue a second reaction.
        if (IsInvoking(nameof(react_to_alarm))) return;
        float delay = _reacted ? 0f : LevelDifficulty.Of(World)?.ReactionDelay ?? 0f;
        if (delay > 0f) Invoke(nameof(react_to_alarm), delay);
        else react_to_alarm();
    }

    private void react_to_alarm()
    {
        _reacted = true;
        foreach (var reaction in _reactions) reaction.alarmed();
    }

    public void golden_shot_stop_navmesh_agent()
    {
        foreach (var reaction in _reactions) reaction.golden_shot();
    }

    private void special_death(Template? effect)
    {
        damage_is(SpecialDeathDamage);
        if (effect != null) Instantiate(effect, Transform.Position, Quaternion.Identity);
    }

    private void death_actions()
    {
        foreach (var reaction in _reactions) reaction.died();
        animator?.SetBool(SoldierParameters.Died, true);

        // The tag changes before the count below, so this soldier is no longer among the enemies
        // when the last one of a truck wave is looked for.
        GameObject.Tag = Tags.DeadSoldier;
        EnemyLevel.ReportKill(World);
        if (isTruckEnemy && World.Tags.Count(Tags.Enemy) == 0)
            FindWithTag(Tags.BossObject)?.SendMessage(Messages.GenerateSoldierWave);
        Destroy(GameObject, RemoveAfterDeath);
    }
}
