/*
 * Selects "turkish", named for the language, although the class carries the country's name.
 */
namespace Kestrava.Game.localization;

/// <summary>The Turkish rows.</summary>
public sealed class Turkey : LanguageTable<Turkey>
{
    protected override string FileName => "turkish";
}
