namespace Kestrava.Game.localization;

/// <summary>The English rows.</summary>
public sealed class English : LanguageTable<English>
{
    protected override string FileName => "english";

    protected override ILanguageTable? Fallback => null;
}
