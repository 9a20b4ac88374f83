using System.Globalization;

namespace Kestrava.Game.level.hud;

/// <summary>The texts of the counts from 0 up to a bound, made up front so a HUD showing a new count allocates nothing.</summary>
public sealed class CountTexts
{
    private readonly string[] _texts;

    public CountTexts(int largest)
    {
        _texts = new string[largest + 1];
        for (int i = 0; i <= largest; i++) _texts[i] = i.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The text of <paramref name="count"/>; made on the spot outside the prepared range.</summary>
    public string Of(int count) => (uint)count < (uint)_texts.Length ? _texts[count] : count.ToString(CultureInfo.InvariantCulture);
}
