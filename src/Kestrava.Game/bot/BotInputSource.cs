using Kestrava.Engine.Input;

namespace Kestrava.Game.bot;

/// <summary>
/// The input the bot plays through: its simulated touches, keys and buttons stand in for the devices, while the window (when
/// there is one) still reports its own size.
/// </summary>
public sealed class BotInputSource : IInputSource
{
    public SimulatedInput Simulated { get; } = new();

    /// <summary>The source the bot took over, if any.</summary>
    public IInputSource? Window { get; set; }

    public void Sample(InputSample sample)
    {
        if (Window == null)
        {
            Simulated.Sample(sample);
            return;
        }
        Window.Sample(sample);
        int width = sample.WindowWidth, height = sample.WindowHeight;
        Simulated.Sample(sample);
        sample.WindowWidth = width;
        sample.WindowHeight = height;
    }

    public void SetPointerLock(bool locked)
    {
        Simulated.SetPointerLock(locked);
        Window?.SetPointerLock(locked);
    }

    /// <summary>Makes this the input of <paramref name="input"/>, keeping the window's source behind it.</summary>
    public void TakeOver(InputSystem input)
    {
        if (input.Source == this) return;
        Window = input.Source;
        input.Source = this;
    }
}
