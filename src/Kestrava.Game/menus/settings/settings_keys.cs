using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.UI;

namespace Kestrava.Game.menus.settings;

/// <summary>
/// The settings panel from the keyboard: Up and Down (or Tab and Shift+Tab) move between the rows of the page, Left and Right
/// change the row's setting (or, with no row chosen, the page), and Space flips an on-off row, steps a choice or starts a key
/// binding. Enter and Esc still press DONE. Nothing here runs while a key binding waits for its key.
/// </summary>
public sealed class settings_keys : Behaviour
{
    public const float SliderStep = 0.05f;
    public const string FocusName = "focus";

    public settings_panel? panel;
    public key_capture? capture;

    /// <summary>The chosen row of the shown page, or -1 for none (Left and Right then turn the page).</summary>
    public int row = -1;

    private readonly List<List<Transform>> _rows = [];
    private int _page = -1;
    private InputSystem? _input;

    protected override void Start()
    {
        _input = InputSystem.For(World);
        panel ??= GetComponent<settings_panel>();
        capture ??= GameObject.GetComponentInChildren<key_capture>(includeInactive: true);
        if (panel == null) return;
        foreach (var page in panel.pages)
        {
            var rows = new List<Transform>();
            for (int i = 0; i < page.Transform.ChildCount; i++)
                if (page.Transform.GetChild(i).Find(FocusName) != null) rows.Add(page.Transform.GetChild(i));
            _rows.Add(rows);
        }
    }

    protected override void OnDisable() => Choose(-1);

    protected override void Update()
    {
        if (panel == null || _input == null || _rows.Count == 0 || capture?.listening == true) return;
        if (panel.page != _page)
        {
            Choose(-1);
            _page = panel.page;
        }
        var rows = _rows[_page];
        bool shift = _input.GetKey(Key.LeftShift) || _input.GetKey(Key.RightShift);
        if (_input.GetKeyDown(Key.Down) || (_input.GetKeyDown(Key.Tab) && !shift)) Choose(row + 1 >= rows.Count ? 0 : row + 1);
        else if (_input.GetKeyDown(Key.Up) || (_input.GetKeyDown(Key.Tab) && shift)) Choose(row <= 0 ? (row == 0 ? -1 : rows.Count - 1) : row - 1);
        int turn = (_input.GetKeyDown(Key.Right) ? 1 : 0) - (_input.GetKeyDown(Key.Left) ? 1 : 0);
        if (turn != 0 && row < 0) panel.tab_pressed((panel.page + turn + panel.pages.Length) % panel.pages.Length);
        else if (turn != 0) Change(rows[row], turn);
        else if (row >= 0 && _input.GetKeyDown(Key.Space)) Press(rows[row]);
    }

    private void Choose(int index)
    {
        if (_page >= 0 && _page < _rows.Count)
        {
            var rows = _rows[_page];
            for (int i = 0; i < rows.Count; i++) rows[i].Find(FocusName)!.GameObject.SetActive(i == index);
        }
        row = index;
    }

    private static void Change(Transform chosen, int by)
    {
        if (chosen.GameObject.GetComponentInChildren<Slider>() is { } slider)
            slider.Value += by * SliderStep * (slider.MaxValue - slider.MinValue);
        else if (chosen.GameObject.GetComponentInChildren<setting_choice>() is { } choice) choice.step(by);
        else if (chosen.GameObject.GetComponentInChildren<Toggle>() is { } toggle) toggle.IsOn = !toggle.IsOn;
    }

    private static void Press(Transform chosen)
    {
        if (chosen.GameObject.GetComponentInChildren<Toggle>() is { } toggle) toggle.IsOn = !toggle.IsOn;
        else if (chosen.GameObject.GetComponentInChildren<setting_choice>() is { } choice) choice.step(1);
        else if (chosen.GameObject.GetComponent<key_binding_row>() is { } keys) keys.pressed();
    }
}
