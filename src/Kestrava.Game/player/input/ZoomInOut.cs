using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.UI;
using Kestrava.Game.state;

namespace Kestrava.Game.player.input;

/// <summary>A zoom step button: a touch released over it steps the gun's zoom index up (to at most 3) or down (to 0).</summary>
public sealed class ZoomInOut : Behaviour
{
    public const int HighestStep = 3;

    public Image? guiBtn;
    public Sprite? imgActive;
    public Sprite? imgSimple;
    public ButtonType btnType;

    private InputSystem? _input;

    protected override void Start()
    {
        _input = InputSystem.For(World);
        guiBtn ??= GetComponent<Image>();
        if (guiBtn != null) guiBtn.Sprite = imgSimple;
    }

    protected override void Update()
    {
        if (guiBtn == null || _input == null) return;
        var area = guiBtn.RectTransform.ScreenRect;
        var touches = _input.Touches;
        for (int i = 0; i < touches.Length; i++)
        {
            var touch = touches[i];
            if (!area.Contains(touch.Position)) continue;
            if (touch.Phase == TouchPhase.Began) guiBtn.Sprite = imgActive;
            else if (touch.Phase == TouchPhase.Ended)
            {
                guiBtn.Sprite = imgSimple;
                step(btnType);
            }
        }
    }

    /// <summary>Steps the level's zoom index as the button type says.</summary>
    public void step(ButtonType type)
    {
        var session = LevelSession.For(World);
        if (type == ButtonType.zoomIn)
        {
            if (session.IndexZoom <= HighestStep - 1) session.IndexZoom++;
        }
        else if (session.IndexZoom >= 1)
        {
            session.IndexZoom--;
        }
    }
}
