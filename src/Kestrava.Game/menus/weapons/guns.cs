using Kestrava.Engine.Core;
using Kestrava.Game.data;

namespace Kestrava.Game.menus.weapons;

/// <summary>The lock marker of one weapon's card: seeds the weapon's unlocked key and shows the locked or the unlocked look.</summary>
public sealed class guns : Behaviour
{
    public int this_weapon_no = 1;
    public GameObject? locked_obj;
    public GameObject? unlocked_obj;

    /// <summary>The weapon number as text.</summary>
    public string weapon_string = "1";

    /// <summary>The stored unlocked key, composed once.</summary>
    private string _key = "";

    protected override void Awake()
    {
        weapon_string = this_weapon_no.ToString();
        _key = Keys.WeaponsUnlocked(this_weapon_no);
        if (!Settings.HasKey(_key)) Settings.SetInt(_key, 0);
        if (this_weapon_no == 1) Settings.SetInt(_key, 1);
    }

    protected override void OnEnable()
    {
        bool unlocked = is_unlocked;
        unlocked_obj?.SetActive(unlocked);
        locked_obj?.SetActive(!unlocked);
    }

    public bool is_unlocked => Settings.GetInt(_key) != 0;
}
