/*
 * Checks that sharing through the clipboard joins the three parts with newlines and succeeds only
 * if the clipboard took the text.
 */
using Kestrava.Engine.Platform.Sharing;

namespace Kestrava.Engine.Tests.Platform;

public sealed class ClipboardShareSheetTests
{
    private sealed class FakeClipboard(bool works) : IClipboard
    {
        public string? Text { get; private set; }

        /// <summary>
        /// A refusing clipboard reports false and leaves Text as it was.
        /// </summary>
        public bool TrySetText(string text)
        {
            if (works) Text = text;
            return works;
        }
    }

    [Fact]
    public void The_heading_subject_and_text_go_to_the_clipboard_one_per_line()
    {
        var clipboard = new FakeClipboard(works: true);
        var sheet = new ClipboardShareSheet { Clipboard = clipboard };

        Assert.True(sheet.Share("Kestrava", "A subject", "Try this https://example.com/x"));

        Assert.Equal("Kestrava\nA subject\nTry this https://example.com/x", clipboard.Text);
    }

    [Fact]
    public void Without_a_working_clipboard_nothing_counts_as_shared()
    {
        // First with no clipboard assigned, then with one that refuses; both must come back as
        // false and not throw.
        Assert.False(new ClipboardShareSheet().Share("h", "s", "t"));
        Assert.False(new ClipboardShareSheet { Clipboard = new FakeClipboard(works: false) }.Share("h", "s", "t"));
    }
}
