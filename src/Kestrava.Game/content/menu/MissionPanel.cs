/*
 * Builds the mission choice hidden: for each row of the Missions table an open card, a locked card
 * at the same place and a description in the frame below. They go into three parallel lists of
 * mission_sel_locking, whose index is the mission number counted from 0. Pressing either card
 * calls activate_mission with that number, and PLAY MISSION passes the component's active_mission
 * on to the menu.
 */
using System.Numerics;
using Kestrava.Engine.Core;
using Kestrava.Engine.Rendering;
using Kestrava.Engine.UI;
using Kestrava.Game.menus;
using static Kestrava.Game.content.hud.HudStyle;

namespace Kestrava.Game.content.menu;

/// <summary>
/// The missions: three cards, each with an open and a locked look; pressing one describes it below, and PLAY MISSION (Enter)
/// opens its levels when it is open. BACK (Esc) returns to the main panel.
/// </summary>
public static class MissionPanel
{
    public const string OpenMission = "PLAY MISSION";
    private static readonly Vector2 CardSize = new(340f, 250f);
    private const float CardStep = 380f;
    private const float CardY = 95f;

    /// <summary>
    /// A row's position is the mission's number in the lists, names, callbacks and level ranges, so
    /// reordering rows moves a name to other levels. Build places the cards around index 1, which
    /// centres them only while there are three rows.
    /// </summary>
    private static readonly (string Name, string Places, Color Tint)[] Missions =
    [
        ("DUST LINE", "Desert village, canyon and coast", new Color(0.55f, 0.42f, 0.24f)),
        ("COLD FRONT", "Snow outpost, mountain pass and frozen harbour", new Color(0.3f, 0.45f, 0.6f)),
        ("IRON DELTA", "Industrial yard, city ruins and jungle river", new Color(0.3f, 0.46f, 0.3f)),
    ];

    /// <summary>
    /// Missions count from 0 in code and from 1 in object names and captions: mission 0 is
    /// mission_1_open and reads MISSION 1.
    /// </summary>
    public static string CardName(int mission) => $"mission_{mission + 1}_open";
    public static string LockedCardName(int mission) => $"mission_{mission + 1}_locked";
    public static string Caption(int mission) => $"MISSION {mission + 1}";

    public static GameObject Build(Transform canvas, main_menu_1 menu)
    {
        var panel = Group("mission_selection_panel", canvas);
        panel.Stretch();
        var root = panel.Transform;
        Label(root, "missions_title", "SELECT MISSION", 56f, Title).RectTransform.Place(TopCentre, new Vector2(0f, -28f), new Vector2(800f, 70f));
        var locking = panel.GameObject.AddComponent<mission_sel_locking>();
        var details = MenuStyle.Frame("mission_details", root, new Vector2(0f, -175f), new Vector2(1100f, 190f));
        for (int i = 0; i < Missions.Length; i++)
        {
            // Copied for the two lambdas: i is one variable for the whole loop and would be 3 by
            // the time a card is pressed.
            int mission = i;
            // Gives x = -380, 0 and 380; with cards 340 wide that leaves gaps of 40.
            var at = new Vector2((i - 1) * CardStep, CardY);
            locking.mission_unlocked.Add(Card(root, CardName(i), i, at, Missions[i].Tint, () => locking.activate_mission(mission), open: true));
            // The locked card takes presses too, so a mission can be described before it is open.
            locking.mission_locked.Add(Card(root, LockedCardName(i), i, at, MenuStyle.Locked, () => locking.activate_mission(mission), open: false));
            locking.mission_OBJS.Add(Description(details, i));
        }
        locking.obj_text = Label(details, "obj_text", "", 24f, Body);
        locking.obj_text.RectTransform.Place(Middle, new Vector2(-120f, -40f), new Vector2(800f, 34f));

        // The lambda reads active_mission at the moment of the press; a value taken while building
        // would ignore the player's later choice.
        var go = TextButton(details, "play_mission", OpenMission, Go, () => menu.mission_btn_pressed(locking.active_mission), ButtonRole.Default);
        go.RectTransform.Place(RightMiddle, new Vector2(-24f, -40f), new Vector2(240f, 64f));
        locking.open_button = go;

        panel.GameObject.AddComponent<ModalPanel>();
        var back = TextButton(root, "back", "BACK", Neutral, menu.back_of_mission_selection_pressed, ButtonRole.Back);
        back.RectTransform.Place(TopLeft, new Vector2(32f, -24f), new Vector2(180f, 60f));
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Both looks share this builder. The open flag picks the text colours and the mark at the
    /// foot, a padlock or a rifle, while the tint and the press action come from the caller.
    /// </summary>
    private static GameObject Card(Transform root, string name, int mission, Vector2 at, Color tint, Action pressed, bool open)
    {
        var card = UiObjects.Create<Button>(name, root);
        card.Sprite = MenuSprites.Card;
        card.Color = tint;
        card.Clicked += pressed;
        card.RectTransform.Place(Middle, at, CardSize);
        Label(card.Transform, "caption", Caption(mission), 40f, Color.White).RectTransform.Place(TopCentre, new Vector2(0f, -22f), new Vector2(320f, 56f));
        var more = Group("details", card.Transform);
        more.Stretch();
        // Levels are numbered across missions: with L levels in each, mission 0 shows 1 to L and
        // mission 1 shows L + 1 to 2L.
        int first = mission * mission_sel_locking.LevelsInMission + 1;
        Label(more.Transform, "name", Missions[mission].Name, 30f, open ? Title : Muted).RectTransform.Place(Middle, new Vector2(0f, 10f), new Vector2(320f, 44f));
        Label(more.Transform, "levels", $"LEVELS {first} - {first + mission_sel_locking.LevelsInMission - 1}", 22f, open ? Body : Muted)
            .RectTransform.Place(Middle, new Vector2(0f, -36f), new Vector2(320f, 32f));
        if (!open)
        {
            var padlock = UiObjects.Create<Image>("lock", more.Transform);
            padlock.Sprite = MenuSprites.Lock;
            padlock.Color = Muted.WithAlpha(0.8f);
            // Without this the icon could take the press meant for the card under it.
            padlock.RaycastTarget = false;
            padlock.RectTransform.Place(BottomCentre, new Vector2(0f, 22f), new Vector2(44f, 44f));
        }
        else
        {
            var rifle = UiObjects.Create<Image>("mark", more.Transform);
            rifle.Sprite = hud.HudSprites.Rifle;
            rifle.Color = Color.White.WithAlpha(0.55f);
            rifle.RaycastTarget = false;
            rifle.RectTransform.Place(BottomCentre, new Vector2(0f, 18f), new Vector2(56f, 56f));
        }
        return card.GameObject;
    }

    private static GameObject Description(Transform details, int mission)
    {
        var description = Group($"mission_{mission + 1}_description", details);
        description.Stretch();
        Label(description.Transform, "heading", $"{Caption(mission)}  -  {Missions[mission].Name}", 34f, Title, TextAlignment.MiddleLeft)
            .RectTransform.Place(TopLeft, new Vector2(28f, -20f), new Vector2(760f, 44f));
        // Mission 0 has its own wording, since the product would be 0 and levels count from 1.
        string needs = mission == 0 ? "Always open." : $"Opens when you reach level {mission * mission_sel_locking.LevelsInMission}.";
        Label(description.Transform, "places", $"{Missions[mission].Places}.  {needs}", 22f, Muted, TextAlignment.MiddleLeft)
            .RectTransform.Place(TopLeft, new Vector2(28f, -66f), new Vector2(1040f, 32f));
        // Starts hidden, since the descriptions all stretch over the same frame and would print on
        // top of each other.
        description.GameObject.SetActive(false);
        return description.GameObject;
    }
}
