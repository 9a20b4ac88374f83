using Kestrava.Engine.Core;
using Kestrava.Engine.UI;

namespace Kestrava.Game.localization;

/// <summary>
/// Shows its label in the player's language: a row of that language's table, or the label's own text for it. It looks
/// again whenever it is enabled and whenever the stored language changes, and language 0 brings back the authored text.
/// Arabic is shaped and set right-aligned. A number after the row's text ("LEVEL 12") is kept after the translation.
/// When game code puts another English row's text on the label, the label follows that row. A changer that follows its
/// label's text (as every label of a loaded scene gets one) also takes the game's own texts that are no row, filling its
/// own texts from the phrase files, numbers and all; any other text the code sets is left as it is.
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

    /// <summary>Whether the row or own texts come from the label's English text, as the game writes it, rather than from the scene.</summary>
    public bool FollowsLabelText { get; init; }

    private Text? _myText;
    private string? _authoredText;
    private TextAlignment _authoredAlignment;
    private bool _applied;
    private string? _written;
    private bool _followsRow = true;
    private bool _ownTextsFromPhrases;
    private string _number = "";
    private string? _shapedSource;
    private string? _shaped;
    private string? _shown;
    private int _shownLanguage = -1;

    // a text the game set while the label was hidden is taken as new, not overwritten with the one before
    protected override void OnEnable()
    {
        if (TextChanged) TakeNewText(_myText!.Value);
        else Apply();
    }

    protected override void LateUpdate()
    {
        if (TextChanged) TakeNewText(_myText!.Value);
        else if (LanguageSession.For(World).Current != language_number) Apply();
    }

    private bool TextChanged => _myText != null && !ReferenceEquals(_myText.Value, _written);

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
        var table = Languages.Table(language_number);
        table?.set__words(LanguageFile.RowCount);
        if (is_own_text)
        {
            if (_myText == null) return;
            if (language_number < extra_text.Length) Show(extra_text[language_number]);
            else ShowAuthored();
            return;
        }
        if (table == null || !_followsRow)
        {
            ShowAuthored();
            return;
        }
        table.what_is_translataion((int)word_text_is, GameObject);
    }

    private void TakeNewText(string text)
    {
        bool same = text == _authoredText;
        _authoredText = text;
        _written = text;
        if (is_own_text && !_ownTextsFromPhrases) return;
        if (same && _shown != null && _shownLanguage == LanguageSession.For(World).Current)
        {
            // game code that rewrites its text every frame gets the translation it had, at no cost
            _myText!.Value = _shown;
            _written = _shown;
            return;
        }
        if (!same) Follow(text);
        if (_followsRow || is_own_text) Apply();
    }

    private void RememberAuthored()
    {
        if (_applied) return;
        _applied = true;
        _myText = GetComponent<Text>();
        if (_myText == null) return;
        _authoredText = _myText.Value;
        _written = _authoredText;
        _authoredAlignment = _myText.Alignment;
        if (FollowsLabelText) Follow(_authoredText);
        else if (English.Instance.TryFindRow(_authoredText, out var row, out var number) && row == word_text_is) _number = number;
    }

    /// <summary>Takes the row or the own texts that <paramref name="text"/> calls for; a text the game does not translate is shown as it is.</summary>
    private void Follow(string text)
    {
        _followsRow = English.Instance.TryFindRow(text, out var row, out _number);
        if (_followsRow) word_text_is = row;
        var phrases = _followsRow ? null : English.Instance.OwnTextsOf(text);
        if (phrases == null && !_ownTextsFromPhrases) return;
        extra_text = phrases ?? [];
        is_own_text = phrases != null;
        _ownTextsFromPhrases = phrases != null;
    }

    private void Show(string text)
    {
        bool arabic = language_number == Languages.Arabic;
        _myText!.Value = arabic ? Shaped(text) : text;
        _written = _myText.Value;
        _shown = _written;
        _shownLanguage = language_number;
        _myText.Alignment = arabic ? RightToLeft(_authoredAlignment) : _authoredAlignment;
        _myText.RightToLeft = arabic;
    }

    // the last shaping is kept, so game code that rewrites the same text every frame costs no new string
    private string Shaped(string text)
    {
        if (!ReferenceEquals(text, _shapedSource))
        {
            _shapedSource = text;
            _shaped = localization.Arabic.Instance.ShapedForScreen(text);
        }
        return _shaped!;
    }

    private void ShowAuthored()
    {
        if (_myText == null) return;
        _myText.Value = _authoredText ?? "";
        _written = _myText.Value;
        _shown = null;
        _myText.Alignment = _authoredAlignment;
        _myText.RightToLeft = false;
    }

    private static TextAlignment RightToLeft(TextAlignment alignment) => alignment switch
    {
        TextAlignment.UpperLeft => TextAlignment.UpperRight,
        TextAlignment.MiddleLeft => TextAlignment.MiddleRight,
        TextAlignment.LowerLeft => TextAlignment.LowerRight,
        _ => alignment,
    };
}
