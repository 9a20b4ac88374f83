/*
 * Supplies the name "spanish" to LanguageTable<Spanish>, a closed generic base distinct from
 * LanguageTable<Turkey>.
 */
namespace Kestrava.Game.localization;

/// <summary>The Spanish rows.</summary>
public sealed class Spanish : LanguageTable<Spanish>
{
    protected override string FileName => "spanish";
}
