namespace Kestrava.Engine.UI;

/// <summary>What a button does for the keyboard on its panel: Enter presses the default one, Esc the back one. One button may be both.</summary>
[Flags]
public enum ButtonRole { None = 0, Default = 1, Back = 2 }
