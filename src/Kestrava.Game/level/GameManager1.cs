namespace Kestrava.Game.level;

/// <summary>Volumes and the weapon-selection flag shared between the level and the menus.</summary>
public static class GameManager1
{
    public static float sound_volume;
    public static float music_volume;
    public static bool make_weapon_selection;
}
