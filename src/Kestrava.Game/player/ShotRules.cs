namespace Kestrava.Game.player;

/// <summary>How a shot changes the consecutive-miss count.</summary>
public enum MissEffect { Keep, Count, Reset }

/// <summary>The damage a shot carries, whether it struck the soldier's root, and what it does to the miss count.</summary>
public readonly record struct ShotOutcome(float damage, bool strikes_root, MissEffect miss);

/// <summary>What a sorted hit does to the shot's damage and the miss count, and the miss penalty.</summary>
public static class ShotRules
{
    public const float HeadShotDamage = 100f;

    /// <summary>A round into one of the boss truck's weak parts strikes like a headshot: three of the first rifle take a part.</summary>
    public const float WeakPartDamage = HeadShotDamage;
    public const int MissesBeforePenalty = 2;

    /// <summary>
    /// Damage and miss effect of a shot whose struck object (the soldier's root after a headshot) is of <paramref name="kind"/>.
    /// A weak part of the boss takes <see cref="WeakPartDamage"/> on top of the gun's damage.
    /// </summary>
    public static ShotOutcome Classify(bool headshot, HitKind kind, float gunDamage)
    {
        float d = headshot ? HeadShotDamage : 0f;
        return kind switch
        {
            HitKind.Enemy => new ShotOutcome(d + gunDamage, true, MissEffect.Reset),
            HitKind.FirstBossPart or HitKind.SecondBossPart or HitKind.ThirdBossPart => new ShotOutcome(WeakPartDamage + gunDamage, false, MissEffect.Keep),
            _ => new ShotOutcome(d, false, MissEffect.Count),
        };
    }

    /// <summary>
    /// Applies a shot to the consecutive-miss count (a headshot first clears it); true when the player must pay the penalty,
    /// which restarts the count.
    /// </summary>
    public static bool CountMiss(ref int consecutiveMisses, bool headshot, MissEffect effect, bool alarmed)
    {
        if (headshot) consecutiveMisses = 0;
        if (effect == MissEffect.Reset) consecutiveMisses = 0;
        else if (effect == MissEffect.Count) consecutiveMisses += 1;
        if (consecutiveMisses != MissesBeforePenalty || !alarmed) return false;
        consecutiveMisses = 0;
        return true;
    }

    /// <summary>The damage a repeated miss costs the player: heavier on the early levels.</summary>
    public static float PenaltyFor(int levelNo) => levelNo <= 7 ? 12f : 6f;

    /// <summary>Body damage of a gun at a damage upgrade level.</summary>
    public static float GunDamage(int damageLevel) => damageLevel * 10f;
}
