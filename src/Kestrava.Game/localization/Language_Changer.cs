using Kestrava.Engine.Core;
using Kestrava.Engine.Text;
using Kestrava.Engine.UI;

namespace Kestrava.Game.localization;

/// <summary>
/// Shows its label in the player's language: a row of that language's table, or the label's own text for it. It looks
/// again whenever it is enabled and whenever the stored language changes, and language 0 brings back the authored text.
/// Arabic is shaped and set right-aligned. A number after the row's text ("LEVEL 12") is kept after the translation.
/// When game code puts another English row's text on the label, the label follows that row; any other text the code
/// sets is left as it is.
/// </summary>
public sealed class Language_Changer : Behaviour
{
    /// <summary>The table rows, in file and table order.</summary>
    public enum Word_is
    {
        RateUs, MoreGames, Play, Start, Settings, Store, Sound, Music, Airstrike, Medic, Coins, Buy, Upgrade, Clip, zoom, damage, weaponselection, characterselection, loading, taptostart, Gamepause, next, home, restart, exit, quit, LevelFailed, LevelCompleted, RateUsForFutureUpdates, Share, ShareUs, Coinsareaddedtoyourtotalcoins, YourCoinsAreDoubledNow, Victory, Succes, OUtOfCoins, NotEnoughCoins, Retry, Continue, Pack, back, Download, Privacy, Options, Reserved, Enable, Disable, LevelSelection, Equip, Equiped, Grenade, Sensitivity, close, Ok, Resume, EnemiesKilled, Headshots, CoinsEarned, WeaponUpgrade, Yes, No, Agree, Get, Rocket, open, pack1, pack3, pack5, cluster1, cluster3, cluster5, Objectives, Health, Power, Deffence, Unlocklevel, lockedlevel, Level, languages, DoYouEnjoytheGame, ON, OFF, CoinsShop, ClipSize, Stability, Done, LikeUsOnFacebook, ShareThisGameWithYourFriends, Purchase, Bundle1, Bundle3, Bundle5, ItemShop, Properties, IncreaseYourHealthPower, useRocketToDeferEnemies, youLostTryAgain, Mission, Locked,
    }

    public Word_is word_text_is;
    public bool is_own_text;

    /// <summary>The label's own texts, by language number (0 to 9).</summary>
    public string[] extra_text = [];

    /// <summary>The language shown now, copied from storage.</summary>
    public int language_number;

    private Text? _myText;
    private string? _authoredText;
    private TextAlignment _authoredAlignment;
    private bool _applied;
    private string? _written;
    private bool _followsRow = true;
    private string _number = "";

    protected override void OnEnable() => Apply();

    protected override void Update()
    {
        if (_myText != null && !ReferenceEquals(_myText.Value, _written)) TakeNewText(_myText.Value);
        else if (LanguageSession.For(World).Current != language_number) Apply();
    }

    /// <summary>True when every one of the label's own texts is filled (also when it has none).</summary>
    public bool CheckForFills()
    {
        foreach (var text in extra_text)
            if (text.Length == 0) return false;
        return true;
    }

    /// <summary>The table's answer.</summary>
    public void translated_text_is(string text)
    {
        if (_myText != null) Show(_number.Length == 0 ? text : text + _number);
    }

    private void Apply()
    {
        if (!is_own_text && extra_text.Length > 0 && CheckForFills()) is_own_text = true;
        language_number = LanguageSession.For(World).Current;
        RememberAuthored();
        if (is_own_text)
        {
            if (_myText == null) return;
            if (language_number < extra_text.Length) Show(extra_text[language_number]);
            else ShowAuthored();
            return;
        }
        var table = Languages.Table(language_number);
        if (table == null || !_followsRow)
        {
            ShowAuthored();
            return;
        }
        table.set__words(LanguageFile.RowCount);
        table.what_is_translataion((int)word_text_is, GameObject);
    }

    private void TakeNewText(string text)
    {
        _authoredText = text;
        _written = text;
        if (is_own_text) return;
        _followsRow = English.Instance.TryFindRow(text, out var row, out _number);
        if (!_followsRow) return;
        word_text_is = row;
        Apply();
    }

    private void RememberAuthored()
    {
        if (_applied) return;
        _applied = true;
        _myText = GetComponent<Text>();
        if (_myText == null) return;
        _authoredText = _myText.Value;
        _written = _authoredText;
        if (English.Instance.TryFindRow(_authoredText, out var row, out var number) && row == word_text_is) _number = number;
        _authoredAlignment = _myText.Alignment;
    }

    private void Show(string text)
    {
        bool arabic = language_number == Languages.Arabic;
        _myText!.Value = arabic ? ArabicShaper.Shape(text) : text;
        _written = _myText.Value;
        _myText.Alignment = arabic ? RightToLeft(_authoredAlignment) : _authoredAlignment;
    }

    private void ShowAuthored()
    {
        if (_myText == null) return;
        _myText.Value = _authoredText ?? "";
        _written = _myText.Value;
        _myText.Alignment = _authoredAlignment;
    }

    private static TextAlignment RightToLeft(TextAlignment alignment) => alignment switch
    {
        TextAlignment.UpperLeft => TextAlignment.UpperRight,
        TextAlignment.MiddleLeft => TextAlignment.MiddleRight,
        TextAlignment.LowerLeft => TextAlignment.LowerRight,
        _ => alignment,
    };
}
