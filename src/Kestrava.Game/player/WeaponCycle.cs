namespace Kestrava.Game.player;

/// <summary>What one frame of the weapon cycle did, for the gun to play clips, sounds and buttons.</summary>
[Flags]
public enum CycleEvents
{
    None = 0,
    Ready = 1,
    BoltStarted = 2,
    ShellOut = 4,
    BoltDone = 8,
    ClipEmpty = 16,
    ReloadStarted = 32,
    Reloading = 64,
    ReloadDone = 128,
}

/// <summary>
/// The bolt, cooldown and reload cycle of one gun and its ammunition counters.
/// States: 0 ready, 1 cooldown, 2 bolt, 3 clip empty, 4 reloading. The gun feeds it the clips' normalized times.
/// </summary>
public sealed class WeaponCycle
{
    public const int Ready = 0;
    public const int Cooldown = 1;
    public const int Bolt = 2;
    public const int ClipEmpty = 3;
    public const int Reloading = 4;

    public bool SemiAuto;
    public bool InfinityAmmo = true;
    public float FireRate = 0.2f;
    public float CooldownTime = 0.8f;
    public float BoltTime = 0.35f;

    public int gunState;
    public int Clip = 30;
    public int ClipSize = 30;
    public int AmmoIn = 1;
    public int AmmoPack = 90;
    public int clip_size_bullets;
    public float timefire;
    public float cooldowntime;
    public bool boltout;

    /// <summary>The clip size for an upgrade level: large pools for self-loading guns with infinite ammunition.</summary>
    public static int ClipSizeFor(int clipLevel, bool semiAuto, bool infinityAmmo, bool machineGun)
    {
        if (semiAuto && infinityAmmo) return machineGun ? clipLevel * 100 : clipLevel * 50 + 10;
        return clipLevel;
    }

    /// <summary>Fills every counter with the clip size, as a gun's start does.</summary>
    public void Fill(int size)
    {
        clip_size_bullets = size;
        ClipSize = size;
        AmmoIn = size;
        Clip = size;
    }

    /// <summary>The rocket launcher: one of the stored rockets ready if there is any, none in the clip, the rest as the spare pack.</summary>
    public void LoadRockets(int rockets)
    {
        Clip = 0;
        ClipSize = 1;
        AmmoIn = rockets > 0 ? 1 : 0;
        clip_size_bullets = 1;
        AmmoPack = Math.Max(0, rockets - AmmoIn);
    }

    /// <summary>Rereads the stored rockets: those not loaded or waiting in the clip are the spare pack.</summary>
    public void RestockRockets(int rockets) => AmmoPack = Math.Max(0, rockets - AmmoIn - Clip);

    /// <summary>Nothing ready, nothing in the clip and nothing to reload from: the gun can only be switched away.</summary>
    public bool OutOfAmmunition => AmmoIn < 1 && Clip < 1 && AmmoPack < 1;

    /// <summary>
    /// Whether the fire, scope and switch buttons belong on screen: hidden while the clip is empty or reloading, except for a
    /// gun with nothing left, which keeps them so the player can switch away.
    /// </summary>
    public bool ButtonsShown => (gunState != ClipEmpty && gunState != Reloading) || OutOfAmmunition;

    public bool CanShoot(float now) => now > timefire + FireRate && gunState == Ready && AmmoIn >= 1;

    /// <summary>Spends the shot; true when the counter display must be refreshed in the middle of the shot (a self-loading refill).</summary>
    public bool Shot(float now)
    {
        boltout = false;
        timefire = now;
        cooldowntime = now;
        if (!SemiAuto)
        {
            gunState = Cooldown;
            AmmoIn -= 1;
            return false;
        }
        if (Clip < 1)
        {
            gunState = ClipEmpty;
            return false;
        }
        AmmoIn = clip_size_bullets;
        Clip -= 1;
        return true;
    }

    /// <summary>A reload command: only a ready gun goes to clip empty, and its next frame starts the reload.</summary>
    public void RequestReload()
    {
        if (gunState == Ready) gunState = ClipEmpty;
    }

    /// <summary>
    /// One frame of the cycle. <paramref name="boltTime"/> and <paramref name="reloadTime"/> are the normalized times of the
    /// bolt and reload clips; <paramref name="canEjectShell"/> tells whether the gun has a shell to eject.
    /// </summary>
    public CycleEvents Tick(float now, float boltTime, float reloadTime, bool hasReloadClip, bool canEjectShell)
    {
        switch (gunState)
        {
            case Ready:
                if (AmmoIn >= 1) return CycleEvents.Ready;
                if (Clip < 1)
                {
                    gunState = ClipEmpty;
                    return CycleEvents.Ready;
                }
                gunState = Bolt;
                Clip -= 1;
                return CycleEvents.Ready | CycleEvents.BoltStarted;
            case Cooldown:
                if (now >= cooldowntime + CooldownTime) gunState = Ready;
                return CycleEvents.None;
            case Bolt:
                return TickBolt(boltTime, canEjectShell);
            case ClipEmpty:
                if (!hasReloadClip || AmmoPack < 1) return CycleEvents.ClipEmpty;
                gunState = Reloading;
                return CycleEvents.ClipEmpty | CycleEvents.ReloadStarted;
            case Reloading:
                return TickReload(reloadTime, hasReloadClip);
            default:
                return CycleEvents.None;
        }
    }

    private CycleEvents TickBolt(float boltTime, bool canEjectShell)
    {
        var events = CycleEvents.None;
        if (boltTime > BoltTime && !boltout && canEjectShell)
        {
            boltout = true;
            events |= CycleEvents.ShellOut;
        }
        if (boltTime > 0.9f)
        {
            gunState = Ready;
            AmmoIn = clip_size_bullets;
            events |= CycleEvents.BoltDone;
        }
        return events;
    }

    private CycleEvents TickReload(float reloadTime, bool hasReloadClip)
    {
        if (!hasReloadClip) return CycleEvents.None;
        if (reloadTime < 0.9f) return CycleEvents.Reloading;
        gunState = Ready;
        if (InfinityAmmo)
        {
            Clip = ClipSize;
        }
        else
        {
            Clip = Math.Min(AmmoPack, ClipSize);
            AmmoPack = Math.Max(0, AmmoPack - ClipSize);
        }
        return CycleEvents.Reloading | CycleEvents.ReloadDone;
    }
}
