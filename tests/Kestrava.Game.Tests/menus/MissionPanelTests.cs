/*
 * Covers the mission panel: which cards the stored progress opens, what a pressed card describes
 * and which mission is active on opening. The tests reach the panel through the play button and
 * read its objects by name. Missions are counted from 0 in code but from 1 in the description
 * names.
 */
using Kestrava.Engine.UI;
using Kestrava.Game.content.menu;
using Kestrava.Game.data;
using Kestrava.Game.menus;

namespace Kestrava.Game.Tests.menus;

public class MissionPanelTests
{
    [Theory]
    [InlineData(1, true, false, false)]
    [InlineData(29, true, false, false)]
    [InlineData(30, true, true, false)]
    [InlineData(59, true, true, false)]
    [InlineData(60, true, true, true)]
    public void Missions_open_with_the_stored_progress(int unlocked, bool first, bool second, bool third)
    {
        using var menu = new MenuTestWorld(store => store.SetInt(Keys.LevelsUnlocked, unlocked)).OpenMenu();
        menu.Tap(menu.Find("play"));
        bool[] open = [first, second, third];
        for (int mission = 0; mission < 3; mission++)
        {
            // A mission has an open and a locked card, of which exactly one may show. Progress 30
            // already opens mission 1, although level 31 is still locked then.
            Assert.Equal(open[mission], menu.Find(MissionPanel.CardName(mission)).ActiveInHierarchy);
            Assert.Equal(!open[mission], menu.Find(MissionPanel.LockedCardName(mission)).ActiveInHierarchy);
        }
    }

    [Theory]
    [InlineData(0, "Kill all the enemies and complete the objectives", true)]
    [InlineData(1, "Kill all the enemies and move foward to the next level ", false)]
    [InlineData(2, "Accomplish the last mission to complete the game", false)]
    public void Pressing_a_mission_describes_it_and_only_an_open_one_can_be_played(int mission, string objective, bool playable)
    {
        // An empty store leaves mission 0 as the open one, so the other two rows have to press the
        // locked card.
        using var menu = new MenuTestWorld().OpenMenu();
        menu.Tap(menu.Find("play"));
        var card = menu.Find(playable ? MissionPanel.CardName(mission) : MissionPanel.LockedCardName(mission));
        menu.Tap(card);

        // The comparison is exact, so the spelling and the trailing space in the test data must
        // stay equal to the game's text.
        Assert.Equal(objective, menu.Find("obj_text").GetComponent<Text>()!.Value);
        Assert.True(menu.Find($"mission_{mission + 1}_description").ActiveInHierarchy);
        Assert.Equal(playable, menu.Find("play_mission").GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void The_panel_shows_mission_1_again_whenever_it_opens()
    {
        // Progress 40 opens mission 1, so the tap really moves the selection away from 0 before
        // the panel is closed and reopened.
        using var menu = new MenuTestWorld(store => store.SetInt(Keys.LevelsUnlocked, 40)).OpenMenu();
        menu.Tap(menu.Find("play"));
        menu.Tap(menu.Find(MissionPanel.CardName(1)));
        menu.Tap(menu.Find("mission_selection_panel", "back"));
        menu.Tap(menu.Find("play"));
        Assert.Equal(0, menu.World.FindObjectOfType<mission_sel_locking>()!.active_mission);
    }
}
