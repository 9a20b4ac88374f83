/*
 * Backs language 9, the highest number a stored choice may hold, with lazily loaded texts.
 */
namespace Kestrava.Game.localization;

/// <summary>The Japanese rows.</summary>
public sealed class Japanese : LanguageTable<Japanese>
{
    protected override string FileName => "japanese";
}
