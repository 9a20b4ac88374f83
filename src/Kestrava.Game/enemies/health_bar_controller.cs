using System.Numerics;
using Kestrava.Engine.Core;

namespace Kestrava.Game.enemies;

/// <summary>The world-space health bar above an enemy: its foreground shrinks toward the left edge, and the bar goes once the health is gone.</summary>
public sealed class health_bar_controller : Behaviour
{
    /// <summary>Half-width of the bar: an empty bar's foreground sits this far to the left.</summary>
    public const float BarShift = 1.5f;

    public GameObject? fg_object;
    public Component? fg_image_bar;

    public void change_health(int health)
    {
        if (!fg_object.Exists()) return;
        float f = Math.Clamp(health / 100f, 0f, 1f);
        fg_object!.Transform.LocalScale = new Vector3(f, 1f, 1f);
        fg_object.Transform.LocalPosition = new Vector3(-BarShift * (1f - f), 0f, 0f);
        if (health <= 0) GameObject.SetActive(false);
    }
}
