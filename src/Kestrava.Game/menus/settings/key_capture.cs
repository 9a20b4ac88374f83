using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.UI;
using Kestrava.Game.data;

namespace Kestrava.Game.menus.settings;

/// <summary>
/// The prompt over the keys page that waits for the key to bind: the first key pressed is bound (swapping with the action that
/// held it), Esc or its cancel button leaves the binding as it was, and a key the game keeps for itself is refused with a note.
/// </summary>
public sealed class key_capture : Behaviour
{
    public const string Refused = "Esc, F11 and Backspace are kept for the game. Press another key.";
    public const string Prompt = "Press the key for this action.";

    public Text? title;
    public Text? note;

    private KeyAction _action;
    private InputSystem? _input;

    public bool listening => GameObject.ActiveSelf;

    public void listen(KeyAction action)
    {
        _action = action;
        if (title != null) title.Value = KeyActionNames.Show(action);
        if (note != null) note.Value = Prompt;
        GameObject.SetActive(true);
        FindWithTag(Tags.MainCamera)?.SendMessage(Messages.Click);
    }

    public void cancel() => GameObject.SetActive(false);

    protected override void Update()
    {
        _input ??= InputSystem.For(World);
        for (var key = Key.None + 1; key < Key.Count; key++)
        {
            if (!_input.GetKeyDown(key)) continue;
            if (KeyBindings.For(World).Rebind(_action, key))
            {
                GameObject.SetActive(false);
                FindWithTag(Tags.MainCamera)?.SendMessage(Messages.Click);
            }
            else if (note != null) note.Value = Refused;
            return;
        }
    }
}
