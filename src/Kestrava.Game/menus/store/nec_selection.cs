using Kestrava.Engine.Core;
using Kestrava.Game.data;

namespace Kestrava.Game.menus.store;

/// <summary>The coins panel: opened when coins are short, and back to the panel that opened it on OK.</summary>
public sealed class nec_selection : Behaviour
{
    private GameObject? prev_panel;

    public void set_prev_panel(GameObject panel) => prev_panel = panel;

    public void ok_pressed()
    {
        prev_panel?.SetActive(true);
        GameObject.SetActive(false);
        show_val();
        FindWithTag(Tags.MainCamera)?.SendMessage(Messages.Click);
    }

    public void show_val() => show_values.show_all(World);
}
