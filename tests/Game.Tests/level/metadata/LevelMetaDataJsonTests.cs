/*
 * Checks the stored JSON form of a level's number, type and statistics, and the statistics'
 * readable text. LevelMetaDataJson writes and reads whole records, with TryRead returning false
 * for text it cannot use. LevelMetaDataWriter is a second way to write, and its output must match
 * what JsonRecord gives for the same StoredLevelMetaData.
 */
using Engine.Resources;

namespace Game.Tests;

public class LevelMetaDataJsonTests
{
    [Fact]
    public void The_record_is_written_with_its_keys_in_order_and_reads_back()
    {
        var data = new LevelMetaData { Fails = 2, Duration = 12.5f, Retries = 1, Skipped = true, Hint = false };

        var json = LevelMetaDataJson.Write(4, "Normal", data);

        // The comparison is exact, so a renamed or reordered key fails here even if reading back
        // would still work.
        Assert.Equal("""{"Level":4,"Type":"Normal","Data":{"Fails":2,"Duration":12.5,"Retries":1,"Skipped":true,"Hint":false}}""", json);
        Assert.True(LevelMetaDataJson.TryRead(json, out var level, out var type, out var read));
        Assert.Equal((4, "Normal"), (level, type));
        Assert.Equal((2, 12.5f, 1, true, false), (read.Fails, read.Duration, read.Retries, read.Skipped, read.Hint));
    }

    [Fact]
    public void One_writer_writes_each_record_as_the_record_serializer_does()
    {
        // The one writer is used for each record in turn, and the second is shorter than the
        // first, so leftover characters would show. The others cover a null type, escaping, a tiny
        // exponent, NaN and infinity.
        var writer = new LevelMetaDataWriter();
        (int Level, string? Type, LevelMetaData Data)[] records =
        [
            (123456, "Normal", new LevelMetaData { Fails = 3, Duration = 3.0166667f, Retries = 2, Skipped = true, Hint = true }),
            (0, null, new LevelMetaData()),
            (7, "Näme \"quoted\"", new LevelMetaData { Duration = 1e-7f }),
            (1, "Normal", new LevelMetaData { Duration = float.NaN }),
            (2, "Normal", new LevelMetaData { Duration = float.PositiveInfinity }),
        ];

        foreach (var (level, type, data) in records)
        {
            var expected = JsonRecord.Write(new StoredLevelMetaData { Level = level, Type = type, Data = data });
            Assert.Equal(expected, writer.Write(level, type, data).ToString());
        }
    }

    /// <summary>
    /// The rows are no text, empty text, a cut-off object, an array, and an object whose Level has
    /// the wrong type.
    /// </summary>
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
        // A missing Data key must still give an object, as this line would throw on null.
        Assert.Equal(0, data.Fails);
    }

    [Fact]
    public void The_text_form_shows_the_time_with_two_decimals_and_group_separators()
    {
        var data = new LevelMetaData { Fails = 1, Duration = 1234.5678f, Retries = 2, Skipped = false, Hint = true };

        Assert.Equal("Fails: 1, Retries: 2, Time: 1,234.57s, Skipped: False, Hint: True", data.ToString());
    }
}
