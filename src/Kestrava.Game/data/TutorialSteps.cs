/*
 * Numbers the tutorial's steps from 0 to 12; renumbering them would change what already stored
 * progress means.
 */
namespace Kestrava.Game.data;

/// <summary>The tutorial's steps, as the values stored under "tut".</summary>
public static class TutorialSteps
{
    /// <summary>
    /// Boot seeding stores this only when no step is saved.
    /// </summary>
    public const int NeverStarted = 0;
    public const int Move = 1;
    public const int Shoot = 2;
    public const int Zoom = 3;
    public const int ZoomAndShoot = 4;
    public const int Damage = 5;
    public const int MedicKit = 6;
    public const int AirStrike = 7;
    public const int FinalOfFirstPart = 8;
    public const int FirstPartComplete = 9;
    public const int BossFirst = 10;
    public const int BossSecond = 11;
    public const int Finished = 12;
}
