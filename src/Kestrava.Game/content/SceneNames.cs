namespace Kestrava.Game.content;

public static class SceneNames
{
    public const string Boot = "boot";
    public const string MainMenu = "main_menu";
    public const string Level = "assult_scene";
}
