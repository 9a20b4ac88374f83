using Kestrava.Engine.Core;
using Kestrava.Engine.Diagnostics;
using Kestrava.Game.data;

namespace Kestrava.Game.localization;

/// <summary>
/// The language in force for one world, read from storage each time a label asks, so a choice made anywhere shows at
/// once. A stored value that is not a language is read as the authored text, and reported once.
/// </summary>
public sealed class LanguageSession : WorldSystem
{
    private readonly World _world;
    private bool _reportedBadValue;

    private LanguageSession(World world) => _world = world;

    public static LanguageSession For(World world) => world.GetSystem<LanguageSession>() ?? world.AddSystem(new LanguageSession(world));

    public int Current
    {
        get
        {
            if (Languages.Stored(_world.Settings) is { } number) return number;
            if (!_reportedBadValue)
            {
                _reportedBadValue = true;
                Log.Error($"stored \"{Keys.LanguageSelected}\" is not a language number (0 to {Languages.Last}); labels keep their authored text");
            }
            return Languages.Authored;
        }
    }

    /// <summary>Stores <paramref name="number"/> and builds its table now, so its glyphs join the font atlas in one go.</summary>
    public void Choose(int number)
    {
        if (number < Languages.Authored || number > Languages.Last)
            throw new ArgumentOutOfRangeException(nameof(number), number, "no such language");
        _world.Settings.SetInt(Keys.LanguageSelected, number);
        _reportedBadValue = false;
        Languages.Table(number)?.set__words(LanguageFile.RowCount);
    }
}
