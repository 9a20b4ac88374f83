/*
 * Formats the frame count, time and main camera's angles as one JSON object, using UiDump's camera
 * lookup and yaw and pitch convention.
 */
using System.Globalization;
using Kestrava.Engine.Core;

namespace Kestrava.Engine.Scripting;

/// <summary>One JSON line of where the main view points in this frame.</summary>
public static class ViewTrace
{
    public static string Line(World world)
    {
        var view = UiDump.MainView(world);
        if (view == null) return string.Create(CultureInfo.InvariantCulture, $"{{\"frame\":{world.Clock.FrameCount},\"view\":null}}");
        var angles = UiDump.YawPitch(view.Transform.Rotation);
        // Invariant culture keeps the decimal separator a dot, as JSON requires: a yaw of 12.5
        // becomes 12.500.
        return string.Create(CultureInfo.InvariantCulture,
            $"{{\"frame\":{world.Clock.FrameCount},\"seconds\":{world.Clock.UnscaledTime:0.000},\"yaw\":{angles.X:0.000},\"pitch\":{angles.Y:0.000},\"field_of_view\":{view.FieldOfView:0.000}}}");
    }
}
