using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.content.hud;
using Kestrava.Game.data;

namespace Kestrava.Game.menus.settings;

/// <summary>
/// The settings panel: a row of tabs over its pages, and a done button (Enter or Esc) that hands control back to whoever
/// opened it. Every row applies and stores its setting the moment it changes, so leaving needs no saving.
/// </summary>
public sealed class settings_panel : Behaviour
{
    public GameObject[] pages = [];
    public Button[] tabs = [];

    /// <summary>Runs when the player leaves the panel: the opener hides it and shows what was there before.</summary>
    public Action? on_back;

    public int page;

    protected override void OnEnable() => show_page(page);

    public void show_page(int index)
    {
        if (pages.Length == 0) return;
        page = Math.Clamp(index, 0, pages.Length - 1);
        for (int i = 0; i < pages.Length; i++) pages[i].SetActive(i == page);
        for (int i = 0; i < tabs.Length; i++) tabs[i].Color = i == page ? HudStyle.Neutral : HudStyle.BoxFill;
    }

    public void tab_pressed(int index)
    {
        show_page(index);
        click();
    }

    public void back_pressed()
    {
        click();
        on_back?.Invoke();
    }

    private void click() => FindWithTag(Tags.MainCamera)?.SendMessage(Messages.Click);
}
