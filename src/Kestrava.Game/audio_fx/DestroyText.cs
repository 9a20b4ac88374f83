using Kestrava.Engine.Core;
using Kestrava.Engine.Input;

namespace Kestrava.Game.audio_fx;

/// <summary>Removes its object (a key hint) the frame any of the keys 1 to 7 is pressed.</summary>
public sealed class DestroyText : Behaviour
{
    private static readonly Key[] NumberKeys = [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7];

    protected override void Update()
    {
        var input = InputSystem.For(World);
        foreach (var key in NumberKeys)
        {
            if (!input.GetKeyDown(key)) continue;
            Destroy(GameObject);
            return;
        }
    }
}
