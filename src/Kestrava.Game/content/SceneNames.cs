namespace Kestrava.Game.content;

public static class SceneNames
{
    public const string Boot = "boot";
    public const string MainMenu = "main_menu";
    public const string Level = "assult_scene";

    /// <summary>The practice range, opened from the weapon selection.</summary>
    public const string Range = "weapon_range";
}
