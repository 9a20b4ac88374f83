using Kestrava.Engine.Core;
using Kestrava.Engine.Input;
using Kestrava.Engine.Mathematics;

namespace Kestrava.Game.player.input;

/// <summary>A keyboard-and-mouse vertical look: the mouse's vertical movement tilts the object, more finely while aiming (right button).</summary>
public sealed class camerarotate : Behaviour
{
    public float minimumY = -70f;
    public float maximumY = 70f;
    public float aimSens = 2f;
    public float normalSens = 6f;
    public float speed = 1f;
    public float smooth = 0.5f;
    public float rotationY;

    private InputSystem? _input;

    protected override void Start() => _input = InputSystem.For(World);

    protected override void Update()
    {
        if (_input == null) return;
        float sensitivity = _input.GetMouseButton(PointerButton.Right) ? aimSens : normalSens;
        rotationY += _input.MouseDelta.Y * sensitivity * smooth * Time.DeltaTime * speed;
        rotationY = Math.Clamp(rotationY, minimumY, maximumY);
        var euler = Transform.LocalEulerAngles;
        Transform.LocalRotation = Rotations.Euler(-rotationY, euler.Y, 0f);
    }

    /// <summary>Tips the view up by a recoil.</summary>
    public void dorecoil(float recoil) => rotationY += Time.DeltaTime * recoil * 20f;
}
