namespace Kestrava.Game.data;

/// <summary>The equipped weapon and its upgrade levels as the level reads them.</summary>
public sealed class game_data : Singleton<game_data>
{
    public int ist_clip_size = 1;
    public int ist_damage = 1;
    public int zoom = 1;
    public int ist_stability = 1;

    /// <summary>The clip level the gun loads: an upgrade level of 0 (never upgraded) still holds one cartridge.</summary>
    public int LoadedClipLevel => Math.Max(1, ist_clip_size);

    /// <summary>The equipped weapon number, seeded to 1 on first read.</summary>
    public int ist_weapon_no
    {
        get
        {
            if (!Settings.HasKey(Keys.WeaponSel1)) Settings.SetInt(Keys.WeaponSel1, 1);
            return Settings.GetInt(Keys.WeaponSel1);
        }
        set => Settings.SetInt(Keys.WeaponSel1, value);
    }

    public int ist_clipsize => StoredUpgrade(Keys.ClipSizeUpgrade);

    /// <summary>The stored damage level of the equipped weapon, 1 when missing (the field of the same meaning is loaded by weapon selection).</summary>
    public int stored_ist_damage => StoredUpgrade(Keys.DamageUpgrade);

    /// <summary>The stored stability level of the equipped weapon, 1 when missing.</summary>
    public int stored_ist_stability => StoredUpgrade(Keys.StabilityUpgrade);

    private int StoredUpgrade(string upgrade)
    {
        var key = Keys.WeaponUpgrade(ist_weapon_no, upgrade);
        return Settings.HasKey(key) ? Settings.GetInt(key) : 1;
    }
}
