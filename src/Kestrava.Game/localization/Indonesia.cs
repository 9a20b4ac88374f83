/*
 * Supplies language 8 by naming the resources that the base class loads on first use.
 */
namespace Kestrava.Game.localization;

/// <summary>The Indonesian rows.</summary>
public sealed class Indonesia : LanguageTable<Indonesia>
{
    /// <summary>
    /// Must match both "languages.indonesian.txt" and "phrases.indonesian.txt", or labels fall back
    /// to English.
    /// </summary>
    protected override string FileName => "indonesian";
}
