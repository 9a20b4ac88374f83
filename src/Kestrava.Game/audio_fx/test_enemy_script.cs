using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;

namespace Kestrava.Game.audio_fx;

/// <summary>A stand-in target for trying out damage: it only says that it was hit.</summary>
public sealed class test_enemy_script : Behaviour
{
    public void damage(int amount) => Log.Info("I got damage");
}
