using Kestrava.Engine.Core;

namespace Kestrava.Game.localization;

/// <summary>One language's text table, as the labels use it.</summary>
public interface ILanguageTable
{
    IReadOnlyList<string> Texts { get; }
    void set__words(int count);
    void what_is_translataion(int row, GameObject receiver);
}
