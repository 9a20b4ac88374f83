namespace Kestrava.Game.localization;

/// <summary>The Arabic rows.</summary>
public sealed class Arabic : LanguageTable<Arabic>
{
    protected override string FileName => "arabic";
}
