using Kestrava.Engine.Core;
using Kestrava.Game.data;

namespace Kestrava.Game.menus.weapons;

/// <summary>The upgrade page's per-weapon rows: each time the page opens it shows the rows of the equipped weapon.</summary>
public sealed class store_item_open : Behaviour
{
    /// <summary>One group of upgrade rows per weapon number; entry 0 is unused.</summary>
    public readonly List<GameObject?> items = [null];

    protected override void OnEnable() => item_clicked(game_data.Instance.ist_weapon_no);

    public void item_clicked(int no)
    {
        for (int i = 0; i < items.Count; i++) items[i]?.SetActive(i == no);
    }
}
