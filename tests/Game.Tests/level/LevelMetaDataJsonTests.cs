/*
 * Pins the JSON text of a level record and the printed form of its statistics. Write's output goes
 * straight back into TryRead, which must also return false for null, broken or wrongly typed text,
 * yet accept a record that has a level and no Data.
 */
namespace Game.Tests;

public class LevelMetaDataJsonTests
{
    [Fact]
    public void The_record_is_written_with_its_keys_in_order_and_reads_back()
    {
        var data = new LevelMetaData { Fails = 2, Duration = 12.5f, Retries = 1, Skipped = true, Hint = false };

        var json = LevelMetaDataJson.Write(4, "Normal", data);

        // The whole string is compared, so a renamed or reordered key fails here even if TryRead
        // would still understand it.
        Assert.Equal("""{"Level":4,"Type":"Normal","Data":{"Fails":2,"Duration":12.5,"Retries":1,"Skipped":true,"Hint":false}}""", json);
        Assert.True(LevelMetaDataJson.TryRead(json, out var level, out var type, out var read));
        Assert.Equal((4, "Normal"), (level, type));
        Assert.Equal((2, 12.5f, 1, true, false), (read.Fails, read.Duration, read.Retries, read.Skipped, read.Hint));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{")]
    [InlineData("[1, 2]")]
    [InlineData("""{"Level":"four"}""")]
    public void Text_that_is_not_a_record_is_refused(string? text)
    {
        Assert.False(LevelMetaDataJson.TryRead(text, out _, out _, out _));
    }

    [Fact]
    public void A_record_without_statistics_reads_as_empty_statistics()
    {
        Assert.True(LevelMetaDataJson.TryRead("""{"Level":3}""", out var level, out _, out var data));
        Assert.Equal(3, level);
        Assert.Equal(0, data.Fails);
    }

    [Fact]
    public void The_text_form_shows_the_time_with_two_decimals_and_group_separators()
    {
        // 1234.5678 exercises both format rules at once: it rounds up to .57 and is large enough
        // to need a separator.
        var data = new LevelMetaData { Fails = 1, Duration = 1234.5678f, Retries = 2, Skipped = false, Hint = true };

        Assert.Equal("Fails: 1, Retries: 2, Time: 1,234.57s, Skipped: False, Hint: True", data.ToString());
    }
}
