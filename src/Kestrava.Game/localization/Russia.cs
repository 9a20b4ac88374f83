/*
 * Supplies only the file name "russian"; everything else is inherited from LanguageTable<Russia>.
 */
namespace Kestrava.Game.localization;

/// <summary>The Russian rows.</summary>
public sealed class Russia : LanguageTable<Russia>
{
    protected override string FileName => "russian";
}
