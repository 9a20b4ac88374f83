using Kestrava.Engine.Core;
using Kestrava.Game.data;

namespace Kestrava.Game.menus;

public partial class main_menu_1
{
    /// <summary>The item store.</summary>
    public GameObject? store_panel;

    /// <summary>The coins panel.</summary>
    public GameObject? nec_panel;

    /// <summary>Opens the item store over whichever panel shows; the store's back returns to that panel.</summary>
    public void store_open()
    {
        click();
        store_panel?.SetActive(true);
        var store = FindWithTag(Tags.Store);
        foreach (var panel in (ReadOnlySpan<GameObject?>)[main_menu_panel, setting_menu_panel, level_selection_panel, nec_panel])
        {
            if (panel == null || !panel.ActiveInHierarchy) continue;
            store?.SendMessage(Messages.SetPrevPanel, panel);
            panel.SetActive(false);
        }
    }
}
