using Kestrava.Engine.Animation;
using Kestrava.Engine.Core;

namespace Kestrava.Game.audio_fx;

/// <summary>Slows one clip of its object's clip player to 0.3 of its speed when the scene starts.</summary>
public sealed class animation_acc_time : Behaviour
{
    public const float SlowSpeed = 0.3f;

    public string animation_name = "";

    protected override void Start()
    {
        if (GetComponent<ClipPlayer>()?[animation_name] is { } clip) clip.Speed = SlowSpeed;
    }
}
