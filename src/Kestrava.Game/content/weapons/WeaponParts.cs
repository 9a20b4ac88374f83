namespace Kestrava.Game.content.weapons;

/// <summary>Names of a weapon model's animated parts, as the clips key them.</summary>
public static class WeaponParts
{
    public const string Model = "model";
    public const string Frame = "frame";
    public const string Bolt = "bolt";
    public const string Magazine = "mag";
    public const string Barrel = "barrel";
    public const string Rocket = "rocket";
    public const string ShellPort = "shell_port";
}
