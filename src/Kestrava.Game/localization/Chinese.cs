/*
 * Serves language 2, taking rows and phrases from its two shipped files and filling gaps from
 * English.
 */
namespace Kestrava.Game.localization;

/// <summary>The Chinese rows.</summary>
public sealed class Chinese : LanguageTable<Chinese>
{
    protected override string FileName => "chinese";
}
