/*
 * Selects "vietnamese" through a literal, so renaming the class leaves the file name unchanged.
 */
namespace Kestrava.Game.localization;

/// <summary>The Vietnamese rows.</summary>
public sealed class Vietniem : LanguageTable<Vietniem>
{
    protected override string FileName => "vietnamese";
}
