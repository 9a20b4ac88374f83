using Kestrava.Engine.Core;

namespace Kestrava.Game.level;

/// <summary>The arrow over a soldier on the first levels; a dying soldier switches it off.</summary>
public sealed class Arrow_disable : Behaviour
{
    public void disable_arrow() => GameObject.SetActive(false);
}
