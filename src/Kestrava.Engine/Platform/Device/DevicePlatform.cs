namespace Kestrava.Engine.Platform.Device;

/// <summary>Which build the game runs as; the desktop is the default, the phones can be acted for their own flows.</summary>
public enum DevicePlatform
{
    Desktop,
    Android,
    Ios,
}
