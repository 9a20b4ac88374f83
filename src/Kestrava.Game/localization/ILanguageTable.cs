using Kestrava.Engine.Core;

namespace Kestrava.Game.localization;

/// <summary>One language's text table, as the labels use it.</summary>
public interface ILanguageTable
{
    /// <summary>The rows as built by <see cref="set__words"/>; empty before.</summary>
    IReadOnlyList<string> Texts { get; }

    /// <summary>The game's own label texts in this language, by their English text; read on first use.</summary>
    IReadOnlyDictionary<string, string> Phrases { get; }

    /// <summary>Row <paramref name="row"/> as the file gives it, built or not; "" outside the rows.</summary>
    string RowText(int row);

    void set__words(int count);
    void what_is_translataion(int row, GameObject receiver);
}
