using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.UI;
using Kestrava.Game.level;
using Kestrava.Game.menus.settings;
using Kestrava.Game.state;

namespace Kestrava.Game.player.input;

/// <summary>
/// The hold-breath key (Shift unless rebound) while scoped holds the breath: the scope's sway calms for as long as the breath lasts. A breath held to the end
/// leaves the player winded, with a stronger sway until the breath has fully recovered, and the next hold needs a new press.
/// The bar shows the breath left.
/// </summary>
public sealed class BreathHold : Behaviour
{
    public const float HoldSeconds = 3.5f;
    public const float RecoverSeconds = 4f;
    public const int Held = 0;
    public const int Calm = 1;
    public const int Winded = 2;

    public GunHanddle? gunHanddle;
    public Image? bar;

    /// <summary>The breath left, 0 to 1.</summary>
    public float breath = 1f;
    public bool winded;

    private InputSystem? _input;
    private KeyBindings _keys = null!;
    private int _sway = Calm;

    /// <summary>The breath ran out during this press of Shift: a new hold needs a new press.</summary>
    private bool _spent;

    public bool holding => _sway == Held;

    protected override void Start()
    {
        _input = InputSystem.For(World);
        _keys = KeyBindings.For(World);
        gunHanddle ??= GetComponent<GunHanddle>();
    }

    protected override void Update()
    {
        float step = Time.DeltaTime;
        bool shift = _keys.IsHeld(_input!, KeyAction.HoldBreath);
        if (!shift) _spent = false;
        bool wantsHold = shift && !_spent && !winded && LevelSession.For(World).Zooming && LevelSession.For(World).Mode == InGameGUI.ModePlaying;
        if (wantsHold)
        {
            breath = MathF.Max(0f, breath - step / HoldSeconds);
            if (breath == 0f) winded = _spent = true;
        }
        else
        {
            breath = MathF.Min(1f, breath + step / RecoverSeconds);
            if (breath == 1f) winded = false;
        }
        SetSway(winded ? Winded : wantsHold ? Held : Calm);
        if (bar != null) bar.FillAmount = breath;
    }

    private void SetSway(int strength)
    {
        if (strength == _sway) return;
        _sway = strength;
        gunHanddle?.HoldBreath(strength);
    }
}
