/*
 * Checks that a Text given an integer through SetNumber returns its digits from both Chars and
 * Value, and that repeating the number leaves Version alone.
 */
using Rilo.Platform.Core;
using Rilo.Platform.UI;

namespace Rilo.Tests.UI;

public class TextNumberTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(19, "19")]
    [InlineData(-7, "-7")]
    [InlineData(int.MaxValue, "2147483647")]
    [InlineData(int.MinValue, "-2147483648")]
    public void A_number_shown_reads_back_as_its_digits_and_counts_as_one_change(int number, string digits)
    {
        var text = new World().ActiveScene.Create("label").AddComponent<Text>();
        // Longer than the longest case, eleven characters, so leftovers of the old value would
        // show.
        text.Value = "12345678901234";
        int before = text.Version;

        text.SetNumber(number);
        Assert.Equal(digits, text.Chars.ToString());
        Assert.Equal(digits, text.Value);
        Assert.NotEqual(before, text.Version);

        int after = text.Version;
        text.SetNumber(number);
        Assert.Equal(after, text.Version);

        // A number remembered from before the string must not make the next SetNumber skip its
        // work.
        text.Value = "x";
        Assert.Equal("x", text.Chars.ToString());
        text.SetNumber(number);
        Assert.Equal(digits, text.Value);
    }
}
