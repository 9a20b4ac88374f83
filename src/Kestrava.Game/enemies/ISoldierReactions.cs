namespace Kestrava.Game.enemies;

/// <summary>
/// How a soldier's movement or attack behaviour answers what its health behaviour (<see cref="enemy_damage"/>) hears:
/// the alarm, a hit it survives, the golden shot and its death. Each behaviour answers only the ones it cares about.
/// </summary>
public interface ISoldierReactions
{
    void alarmed() { }

    void hit() { }

    void golden_shot() { }

    void died() { }
}
