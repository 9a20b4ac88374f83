using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Engine.UI;
using Kestrava.Game.data;

namespace Kestrava.Game.player.input;

/// <summary>The hold-to-fire button: every frame it is held down it asks the gun to fire; the gun's readiness decides.</summary>
public sealed class continous_clicked : Behaviour
{
    public Button? button;
    public FPSInputController? input_controller;

    protected override void Start()
    {
        button ??= GetComponent<Button>();
        input_controller = FindWithTag(Tags.Player)?.GetComponent<FPSInputController>();
        if (input_controller == null) Log.Info("player is missing for the fire button");
    }

    protected override void Update()
    {
        if (button != null && button.IsHeld) input_controller?.shoot_pressed();
    }
}
