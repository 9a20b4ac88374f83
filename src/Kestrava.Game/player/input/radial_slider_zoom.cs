using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.Mathematics;
using Kestrava.Engine.UI;
using Kestrava.Game.data;

namespace Kestrava.Game.player.input;

/// <summary>
/// The radial zoom slider: once pressed, its finger's drag down from the first touch height sends the gun a zoom value
/// (100 at the bottom edge) and turns the dial; the look ignores that finger until it lifts.
/// </summary>
public sealed class radial_slider_zoom : Behaviour, IPointerDownHandler
{
    public const float FullValue = 100f;
    public const float DialDegrees = 155f;

    public Image? _bar;
    public Transform? button;
    public bool can_save_value;
    public int slider_finger_id = -1;
    public float start_pos_val;
    public float final_change;
    public float _value;
    public bool touch_start;
    public GameObject? player_obj;

    private InputSystem? _input;

    protected override void Start()
    {
        _input = InputSystem.For(World);
        player_obj = FindWithTag(Tags.Player);
    }

    /// <summary>The slider control was pressed: it starts following touches.</summary>
    public void OnPointerDown(in PointerEvent e) => can_save_value = true;

    protected override void LateUpdate()
    {
        if (!can_save_value || _input == null) return;
        if (_input.TouchCount == 0)
        {
            release();
            return;
        }
        var touches = _input.Touches;
        for (int i = 0; i < touches.Length; i++)
        {
            var touch = touches[i];
            if (touch.Phase == TouchPhase.Began && slider_finger_id == -1) take(touch);
            else if (touch.FingerId != slider_finger_id) continue;
            else if (touch.Phase == TouchPhase.Moved) drag(touch.Position.Y);
            else if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) release();
        }
    }

    /// <summary>The zoom value for a finger at height <paramref name="y"/>; 0 when the first touch was at the bottom edge.</summary>
    public static float ValueFor(float startHeight, float y) => startHeight > 0f ? (startHeight - y) * FullValue / startHeight : 0f;

    /// <summary>The dial's fill for a value, or a negative number when the value is outside 0..100 and the dial stays.</summary>
    public static float FillFor(float value) => value is >= 0f and < FullValue ? value / FullValue * DialDegrees / 360f : -1f;

    private void take(in Touch touch)
    {
        // a first touch at the very bottom would make the value divide by zero
        if (!touch_start && touch.Position.Y <= 0f) return;
        slider_finger_id = touch.FingerId;
        player_obj?.SendMessage(Messages.DoNotMove, touch.FingerId);
        if (touch_start) return;
        start_pos_val = touch.Position.Y;
        touch_start = true;
    }

    private void drag(float y)
    {
        _value = ValueFor(start_pos_val, y);
        float fill = FillFor(_value);
        if (fill >= 0f)
        {
            final_change = fill;
            if (_bar != null) _bar.FillAmount = fill;
            if (button != null) button.LocalRotation = Rotations.Euler(0f, 0f, -360f * fill);
        }
        FindWithTag(Tags.Gun)?.SendMessage(Messages.FovRadialSliderValue, _value);
    }

    private void release()
    {
        slider_finger_id = -1;
        can_save_value = false;
        player_obj?.SendMessage(Messages.NowMove);
    }
}
