using Kestrava.Game.level.hud;

namespace Kestrava.Game.range;

/// <summary>The texts of small counts, made once, so a counter that changes every shot builds no string.</summary>
public static class CountText
{
    public const int Largest = 999;

    private static readonly CountTexts Plain = new(Largest);
    private static readonly string[] Slashed = Make("/ ");

    public static string Of(int count) => Plain.Of(count);

    /// <summary>"/ n", the reserve after the clip.</summary>
    public static string After(int count) => Slashed[Math.Clamp(count, 0, Largest)];

    private static string[] Make(string prefix)
    {
        var texts = new string[Largest + 1];
        for (int i = 0; i <= Largest; i++) texts[i] = prefix + i;
        return texts;
    }
}
