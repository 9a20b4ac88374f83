/*
 * Checks that LabelMatch.Shows looks for whole words and minds case: "KILLS 1" is found in "KILLS
 * 1/5" but not in "KILLS 10", and an empty text is never found.
 */
using Kestrava.Engine.Scripting;

namespace Kestrava.Engine.Tests.Scripting;

public class LabelMatchTests
{
    /// <summary>
    /// In "KILLS 10, KILLS 1" the first occurrence runs on into another digit, so the search has to
    /// carry on to the second.
    /// </summary>
    [Theory]
    [InlineData("KILLS 1", "KILLS 1", true)]
    [InlineData("KILLS 1/5", "KILLS 1", true)]
    [InlineData("MISSION FAILED", "FAILED", true)]
    [InlineData("KILLS 10", "KILLS 1", false)]
    [InlineData("KILLS 21", "1", false)]
    [InlineData("UNFAILED", "FAILED", false)]
    [InlineData("kills 1", "KILLS 1", false)]
    [InlineData("KILLS 10, KILLS 1", "KILLS 1", true)]
    [InlineData("x: 5", ": 5", true)]
    [InlineData("PLAY", "", false)]
    public void Expect_finds_text_that_stands_in_the_label_as_whole_words(string label, string text, bool shows) =>
        Assert.Equal(shows, LabelMatch.Shows(label, text));
}
