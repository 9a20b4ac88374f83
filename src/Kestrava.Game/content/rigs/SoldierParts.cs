namespace Kestrava.Game.content.rigs;

/// <summary>Names of the soldier rig's jointed parts; clips key their poses by these names.</summary>
public static class SoldierParts
{
    public const string Hips = "hips";
    public const string Torso = "torso";
    public const string Head = "head";
    public const string ArmLeft = "arm_l";
    public const string ArmRight = "arm_r";
    public const string LegLeft = "leg_l";
    public const string LegRight = "leg_r";
    public const string Weapon = "weapon";

    /// <summary>Height of the hip joint above the feet when standing.</summary>
    public const float HipHeight = 0.95f;
}
