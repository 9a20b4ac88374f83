namespace Kestrava.Engine.Animation;

/// <summary>What a clip does past its end.</summary>
public enum WrapMode
{
    /// <summary>Starts again from the beginning.</summary>
    Loop,

    /// <summary>Plays once; a clip player then stops it, holding the last pose.</summary>
    Once,

    /// <summary>Plays once and keeps holding the last pose while it counts as playing.</summary>
    ClampForever,
}
