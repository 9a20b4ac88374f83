namespace Kestrava.Game.player;

/// <summary>What the HUD shows for an accumulated damage total: health 0..100, armour above 100 and the bar's fill.</summary>
public readonly record struct player_health_display(int player_health, int shield_value, float fill)
{
    public static player_health_display From(int overall_damage)
    {
        int health = 100 - overall_damage;
        float fill = Math.Clamp(health / 100f, 0f, 1f);
        int shield = 0;
        if (health > 100)
        {
            shield = health - 100;
            health = 100;
        }
        else if (health < 0)
        {
            health = 0;
        }
        return new player_health_display(health, shield, fill);
    }

    public bool shows_armour => shield_value > 0;
}
