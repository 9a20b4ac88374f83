using Kestrava.Engine.Core;
using Kestrava.Engine.UI;

namespace Kestrava.Game.menus.popups;

/// <summary>A label that blinks once a second: hidden for the first half, shown for the second.</summary>
public sealed class BlinkingText : Behaviour
{
    public const float ShowFrom = 0.5f;
    public const float Period = 1f;

    private float timer;
    private Text? _text;

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (_text == null) return;
        if (timer >= Period)
        {
            _text.Enabled = false;
            timer = 0f;
        }
        else if (timer >= ShowFrom) _text.Enabled = true;
    }
}
