/*
 * Checks that level statistics give the same text through ToString, TryFormat and string
 * interpolation, whatever the current culture is. The test switches to a German culture, formats
 * each row in all three ways and then restores the culture.
 */
using System.Globalization;

namespace Game.Tests;

public sealed class LevelMetaDataTextTests
{
    [Theory]
    [InlineData(0, 0, 4.87f, false, false, "Fails: 0, Retries: 0, Time: 4.87s, Skipped: False, Hint: False")]
    [InlineData(12, 3, 1234.5f, true, true, "Fails: 12, Retries: 3, Time: 1,234.50s, Skipped: True, Hint: True")]
    [InlineData(-1, 400, float.NaN, false, true, "Fails: -1, Retries: 400, Time: NaNs, Skipped: False, Hint: True")]
    public void The_statistics_are_written_in_place_as_their_text_in_the_invariant_form(int fails, int retries, float duration, bool skipped, bool hint, string text)
    {
        var culture = CultureInfo.CurrentCulture;
        // German swaps the separators, so text that followed the culture would show 1.234,50
        // instead of 1,234.50.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var data = new LevelMetaData { Fails = fails, Retries = retries, Duration = duration, Skipped = skipped, Hint = hint };
            // The buffer has exactly the needed length; one character less must make TryFormat
            // return false.
            var written = new char[text.Length];

            Assert.Equal(text, data.ToString());
            Assert.True(data.TryFormat(written, out var length, default, null));
            Assert.Equal(text, new string(written, 0, length));
            Assert.False(data.TryFormat(new char[text.Length - 1], out _, default, null));
            Assert.Equal(text, $"{data}");
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
