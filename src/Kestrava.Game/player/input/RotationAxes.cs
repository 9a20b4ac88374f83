namespace Kestrava.Game.player.input;

/// <summary>Which axes the touch look turns; the touch look runs only for both.</summary>
public enum RotationAxes
{
    MouseXAndY = 0,
    MouseX = 1,
    MouseY = 2,
}
