namespace Kestrava.Game.enemies;

/// <summary>Animator parameters, state names and state tags the soldier behaviours drive and wait for.</summary>
public static class SoldierParameters
{
    // reaction-core movers
    public const string MoverSpeed = "mover_speed";
    public const string RandIdle = "rand_idle";
    public const string RandReaction = "rand_reaction";
    public const string BeingHit = "being_hit";
    public const string BeingReact = "being_react";
    public const string Running = "running";

    // attack core
    public const string Hide = "hide";
    public const string Attack = "attack";
    public const string Shoot = "shoot";
    public const string RandRunning = "rand_running";

    // navigation roamer
    public const string AfterFireSimpleRun = "after_fire_simple_run";
    public const string LookHereThere = "look_here_there";
    public const string IdleLook = "idle_look";
    public const string ScaredRun = "scared_run";
    public const string Crouch = "crouch";
    public const string OneFrame = "one_frame";
    public const string IdlePillar = "idle_pillar";
    public const string AfterPillarRun = "after_pillar_run";
    public const string StartFireForPillar = "start_fire_for_pillar";

    public const string Died = "died";

    public const float StandingSpeed = 0.1f;
    public const float MovingSpeed = 0.2f;
    /// <summary>A "mover_speed" below this reads as standing idle.</summary>
    public const float IdleThreshold = 0.11f;
}

/// <summary>State names the reaction and attack cores wait for.</summary>
public static class SoldierStates
{
    public const string Idle = "idle_state";
    public const string Hit = "hit_state";
    public const string FirstReaction = "first_reaction_state";
    public const string Hit2 = "hit_state_2";
    public const string Shooting = "shooting_state";
    public const string Crouch = "crouch_state";
}

/// <summary>State tags the navigation roamer reads.</summary>
public static class SoldierStateTags
{
    public const string Hit = "hit_tag";
    public const string IdleLook = "idle_look_tag";
    public const string LookHereThere = "look_here_there_tag";
    public const string IdleForPillar = "idle_for_pillar";
    public const string FiringStand = "firing_stand_tag";
}
