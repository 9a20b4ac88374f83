/*
 * Adds message names to the shared Messages class; DoNotMove, for example, must match
 * MouseLook.do_not_move exactly.
 */
namespace Kestrava.Game.data;

public static partial class Messages
{
    public const string DoNotMove = "do_not_move";
    public const string FovRadialSliderValue = "fov_radial_slider_value";
    public const string ShootTut = "shoot_tut";
    public const string ZoomTut = "Zoom_tut";
    public const string ZoomShootTut = "zoom_shoot_tut";
}
