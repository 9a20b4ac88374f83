using Kestrava.Game.content;

namespace Kestrava.Game.menus;

public partial class main_menu_1
{
    /// <summary>Opens the practice range with weapon <paramref name="weapon"/> in hand, behind the loading screen.</summary>
    public void try_weapon(int weapon)
    {
        _run.range_weapon = weapon;
        click();
        if (loading_obj == null)
        {
            World.Scenes.Load(SceneNames.Range);
            return;
        }
        loading_obj.SetActive(true);
        loading_obj.SendMessage(data.Messages.StartLoading, SceneNames.Range);
    }
}
