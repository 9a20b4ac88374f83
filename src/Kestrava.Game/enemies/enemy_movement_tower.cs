namespace Kestrava.Game.enemies;

/// <summary>A soldier standing on a tower: it leaves its parent, never walks, and on alarm goes straight to its tower attack.</summary>
public sealed class enemy_movement_tower : reaction_mover, ISoldierReactions
{
    protected override void Awake()
    {
        base.Awake();
        Transform.SetParent(null);
    }

    public override void start_action() => tower_alarm();

    void ISoldierReactions.alarmed()
    {
        if (IsActiveAndEnabled) start_action();
    }
}
