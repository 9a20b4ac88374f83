using Kestrava.Engine.Core;
using Kestrava.Game.data;

namespace Kestrava.Game.menus.weapons;

/// <summary>On an unlocked weapon's card: EQUIP for a weapon that is not the equipped one, else the equipped mark and PLAY.</summary>
public sealed class equip_weapon_buttons : Behaviour
{
    public GameObject? equip_btn_obj;
    public GameObject? equiped_btn_obj;
    public GameObject? play_button;
    public int my_weapon_no = -1;
    public int weapon_no;

    protected override void Start() => evaluate();

    protected override void OnEnable() => evaluate();

    public void btn_equip()
    {
        GetComponentInParent<weapon_selection>()?.SendMessage(Messages.SetGameDataValues);
        evaluate();
        FindWithTag(Tags.MainCamera)?.SendMessage(Messages.Click);
    }

    private void evaluate()
    {
        weapon_no = game_data.Instance.ist_weapon_no;
        my_weapon_no = GetComponent<guns>()?.this_weapon_no ?? my_weapon_no;
        bool equipped = weapon_no == my_weapon_no;
        equiped_btn_obj?.SetActive(equipped);
        play_button?.SetActive(equipped);
        equip_btn_obj?.SetActive(!equipped);
    }
}
