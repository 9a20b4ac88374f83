namespace Kestrava.Game.enemies;

/// <summary>What a navigation roamer is doing.</summary>
public enum RoamerPattern
{
    /// <summary>Before the alarm: walking to roaming positions and looking around at each.</summary>
    Roam,
    /// <summary>Alarmed: running to a firing position, or crouched there between stands.</summary>
    Firing,
    /// <summary>At a firing position (a blocker), standing up to fire; ducking again ends one cycle.</summary>
    Blocker,
    /// <summary>At a pillar: running to its destination, or ducked there between stands.</summary>
    Pillar,
    /// <summary>At the pillar's firing point, standing up to fire.</summary>
    PillarStand,
    Dead,
}

/// <summary>The two look-around animations a roamer alternates at its roaming positions.</summary>
public enum LookAround { HereThere, Idle }

/// <summary>
/// The roamer's pattern and counts: roam, then on alarm firing from blockers and pillars, until death. The roamer
/// behaviour tells it what the animator and agent show, and plays what each transition asks for.
/// </summary>
/// <remarks>Each step moves the pattern only from its own source pattern; from any other the pattern stays (death stays for good).</remarks>
public sealed class RoamerCycle
{
    public const int FireCycles = 15;

    private bool _pillarRunDone;
    private bool _faceOnNextStand = true;
    private int _blockerCycles;
    private int _pillarCycles;

    public RoamerPattern Pattern { get; private set; }

    /// <summary>Set by the first alarm and kept for good (also through death).</summary>
    public bool Alarmed { get; private set; }

    /// <summary>A look-around is playing; it can outlast the alarm, and still ends with a roaming request.</summary>
    public bool LookingAround { get; private set; }

    /// <summary>The look-around of the next roaming arrival, or the one playing.</summary>
    public LookAround NextLook { get; private set; }

    /// <summary>A firing position has been run to at least once, so firing arrivals are tested.</summary>
    public bool HasFiringPoint { get; private set; }

    public bool AtPillar => Pattern is RoamerPattern.Pillar or RoamerPattern.PillarStand;

    /// <summary>True only for the first alarm, which must ask for a firing position.</summary>
    public bool Alarm()
    {
        _faceOnNextStand = true;
        if (Pattern == RoamerPattern.Roam) Pattern = RoamerPattern.Firing;
        if (Alarmed) return false;
        Alarmed = true;
        return true;
    }

    /// <summary>The animator has started the look-around asked for at a roaming arrival.</summary>
    public void LookStarted()
    {
        if (Pattern == RoamerPattern.Roam) LookingAround = true;
    }

    /// <summary>The look-around playing has ended; the other one comes next.</summary>
    public void LookEnded()
    {
        if (!LookingAround) return;
        LookingAround = false;
        NextLook = NextLook == LookAround.HereThere ? LookAround.Idle : LookAround.HereThere;
    }

    /// <summary>The soldier sets off to a newly assigned firing position (standing up from any blocker).</summary>
    public void RunToFiringPoint()
    {
        HasFiringPoint = true;
        if (Pattern == RoamerPattern.Blocker) Pattern = RoamerPattern.Firing;
    }

    /// <summary>At a firing position the animator shows the firing stand.</summary>
    public void StandAtBlocker()
    {
        if (Pattern == RoamerPattern.Firing) Pattern = RoamerPattern.Blocker;
    }

    /// <summary>The stand has ended; true when that was the fifteenth and the soldier must move on.</summary>
    public bool DuckAtBlocker()
    {
        if (Pattern != RoamerPattern.Blocker) return false;
        Pattern = RoamerPattern.Firing;
        return Counted(ref _blockerCycles);
    }

    /// <summary>At a pillar position the animator shows the pillar idle.</summary>
    public void ReachPillar()
    {
        if (Pattern == RoamerPattern.Firing) Pattern = RoamerPattern.Pillar;
    }

    /// <summary>True for the soldier's first pillar only: run to its destination; later pillars are fired from in place.</summary>
    public bool TakePillarRun()
    {
        if (!AtPillar || _pillarRunDone) return false;
        _pillarRunDone = true;
        return true;
    }

    /// <summary>At the pillar's firing point the animator shows the firing stand.</summary>
    public void StandAtPillar()
    {
        if (Pattern == RoamerPattern.Pillar) Pattern = RoamerPattern.PillarStand;
    }

    /// <summary>The pillar stand has ended; true when that was the fifteenth and the soldier must move on.</summary>
    public bool DuckAtPillar()
    {
        if (Pattern != RoamerPattern.PillarStand) return false;
        if (!Counted(ref _pillarCycles))
        {
            Pattern = RoamerPattern.Pillar;
            return false;
        }
        Pattern = RoamerPattern.Firing;
        return true;
    }

    /// <summary>True once after each alarm: the stand that should turn the soldier to the player.</summary>
    public bool TakeFacing()
    {
        if (!_faceOnNextStand) return false;
        _faceOnNextStand = false;
        return true;
    }

    public void Die() => Pattern = RoamerPattern.Dead;

    private static bool Counted(ref int cycles)
    {
        if (++cycles < FireCycles) return false;
        cycles = 0;
        return true;
    }
}
