using Kestrava.Engine.Core;
using Kestrava.Engine.UI;
using Kestrava.Game.data;
using Kestrava.Game.state;

namespace Kestrava.Game.menus;

/// <summary>
/// The level selection's words: the mission in the title and the level numbers on the buttons, set whenever the panel opens,
/// and a short hint when a locked level is pressed.
/// </summary>
public sealed class LevelPanelTexts : Behaviour
{
    public const float HintSeconds = 2.5f;

    public Text? title;
    public Text? hint;

    /// <summary>The captions of the open and the locked look of each button, by button from 1; entry 0 is not read.</summary>
    public readonly List<Text?> open_numbers = [];
    public readonly List<Text?> locked_numbers = [];

    private float _hintLeft;

    protected override void OnEnable()
    {
        int mission = RunState.For(World).mission_no;
        int first = mission * level_selection_locking.LevelsInMission;
        if (title != null) title.Value = $"MISSION {mission + 1}  -  {mission_sel_locking.Objectives[Math.Clamp(mission, 0, mission_sel_locking.Missions - 1)].Trim()}";
        for (int i = 1; i < open_numbers.Count; i++) SetText(open_numbers[i], (first + i).ToString());
        for (int i = 1; i < locked_numbers.Count; i++) SetText(locked_numbers[i], (first + i).ToString());
        HideHint();
    }

    protected override void Update()
    {
        if (_hintLeft <= 0f) return;
        _hintLeft -= Time.UnscaledDeltaTime;
        if (_hintLeft <= 0f) HideHint();
    }

    /// <summary>A locked button was pressed: says which win opens it.</summary>
    public void locked_level_pressed(int button)
    {
        int level = RunState.For(World).mission_no * level_selection_locking.LevelsInMission + button;
        if (hint != null)
        {
            hint.Value = $"Level {level} is locked: win level {level - 1} to open it.";
            hint.GameObject.SetActive(true);
        }
        _hintLeft = HintSeconds;
        FindWithTag(Tags.MainCamera)?.SendMessage(Messages.Click);
    }

    private void HideHint()
    {
        _hintLeft = 0f;
        hint?.GameObject.SetActive(false);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
