using Kestrava.Engine.Text;

namespace Kestrava.Engine.Tests.Text;

public class ArabicShaperTests
{
    [Theory]
    // ب alone, then بب: initial + final, reversed into visual order
    [InlineData("\u0628", "\uFE8F")]
    [InlineData("\u0628\u0628", "\uFE90\uFE91")]
    // ببب: initial, medial, final
    [InlineData("\u0628\u0628\u0628", "\uFE90\uFE92\uFE91")]
    // دب: dal joins only to its right, so the beh after it stands isolated
    [InlineData("\u062F\u0628", "\uFE8F\uFEA9")]
    // لا alone, and بلا where the ligature takes its final form
    [InlineData("\u0644\u0627", "\uFEFB")]
    [InlineData("\u0628\u0644\u0627", "\uFEFC\uFE91")]
    // vowel marks are dropped and do not break the joining
    [InlineData("\u0628\u064E\u0628", "\uFE90\uFE91")]
    public void Letters_take_their_contextual_forms_in_visual_order(string logical, string visual)
    {
        Assert.Equal(visual, ArabicShaper.Shape(logical, showVowels: false, hinduDigits: false));
    }

    [Theory]
    [InlineData("\u0628 100", false, "100 \uFE8F")]
    [InlineData("\u0628 100", true, "\u0661\u0660\u0660 \uFE8F")]
    [InlineData("\u0628 1.5 ab", false, "ab 1.5 \uFE8F")]
    public void Digit_and_latin_runs_keep_their_order(string logical, bool hindu, string visual)
    {
        Assert.Equal(visual, ArabicShaper.Shape(logical, showVowels: false, hinduDigits: hindu));
    }

    [Fact]
    public void One_argument_form_uses_hindu_digits()
    {
        Assert.Equal("\u0663", ArabicShaper.Shape("3"));
    }
}
