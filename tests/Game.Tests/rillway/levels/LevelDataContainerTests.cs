/*
 * Checks how level and level-info JSON is read, what is refused and which reason is given. TryRead
 * returns a bool and hands out either a level or an error text, and the tests look at these
 * together. One theory compares it with the generated System.Text.Json reader over the shipped
 * levels and some awkward texts; another lists the refusals one by one. The bounds on side and
 * text length get their own tests, because they protect against oversized files.
 */
using Rillway;

namespace Game.Tests;

public class LevelDataContainerTests
{
    /// <summary>
    /// The list index is y * Width + x, so with Width 2 the third cell, index 2, is level[0, 1].
    /// Directions add up as bits: 5 is Up 1 + Down 4, and 10 is Right 2 + Left 8.
    /// </summary>
    [Fact]
    public void Reads_cells_row_by_row_from_the_bottom_with_missing_members_as_zero()
    {
        const string text = """
            {"Width":2,"Height":2,"Extra":true,"Cells":[
              {"Directions":5,"Color":2,"Type":3,"RotLocked":true},{},
              {"Type":2,"Color":1},{"Directions":10}]}
            """;

        Assert.True(LevelDataContainer.TryRead(text, out var level, out var error), error);

        Assert.Equal((2, 2), (level.Width, level.Height));
        Assert.Equal(new CellData { Directions = Direction.Up | Direction.Down, Color = WaterColor.Green, Type = CellType.Target, RotLocked = true }, level[0, 0]);
        Assert.Equal(new CellData(), level[1, 0]);
        Assert.Equal(new CellData { Type = CellType.Source, Color = WaterColor.Red }, level[0, 1]);
        Assert.Equal(Direction.Right | Direction.Left, level[1, 1].Directions);
    }

    public static TheoryData<string> Texts()
    {
        var texts = new TheoryData<string>(Directory.GetFiles(ShippedResources.Root, "Rillway GeneratedLevel_*.json").Select(File.ReadAllText));
        // The added texts cover JSON that a hand-written parser easily gets wrong: spacing and
        // member order, an escaped member name, repeated members, a number with an exponent, a
        // nested unknown member and content after the end.
        texts.Add("""  { "Cells" : [ { "RotLocked" : true , "Type" : 2 } , { } ] , "Height" : 1 , "Width" : 2 }  """);
        // In a raw string the backslash stays, so the JSON reader itself has to turn the escape
        // into the "i" of Width. The three values are out of range, which is a matter for the
        // checks after parsing.
        texts.Add("""{"W\u0069dth":1,"Height":1,"Cells":[{"Directions":-3,"Color":9,"Type":7}]}""");
        texts.Add("""{"Width":1,"Width":2,"Height":1,"Cells":[{},{}]}""");
        texts.Add("""{"Width":1,"Height":1,"Cells":[{"Color":1,"Color":2}]}""");
        texts.Add("""{"Width":1,"Height":1,"Cells":[{"Color":1e0}]}""");
        texts.Add("""{"Width":1,"Height":1,"Cells":[{"Note":{"a":[1]}}]}""");
        texts.Add("""{"Width":1,"Height":1,"Cells":[{}]} {}""");
        return texts;
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void Reads_every_file_as_the_generated_reader_does(string text)
    {
        LevelDataContainer? generated;
        try
        {
            generated = System.Text.Json.JsonSerializer.Deserialize(text, LevelJsonContext.Default.LevelDataContainer);
        }
        catch (System.Text.Json.JsonException)
        {
            // Null stands for "the generated reader refused it", so that both outcomes can be
            // compared below.
            generated = null;
        }

        var read = LevelDataContainer.TryRead(text, out var level, out var error);

        // TryRead may refuse a text the generated reader accepts, but then it must give an error.
        // It may not accept one that the generated reader refuses, nor fail without a reason.
        Assert.Equal(generated is not null && error is null, read);
        if (level is not null)
        {
            Assert.Equal((generated!.Width, generated.Height), (level.Width, level.Height));
            Assert.Equal(generated.Cells, level.Cells);
        }
    }

    [Theory]
    [InlineData("", "is empty")]
    [InlineData("  \n", "is empty")]
    [InlineData("{", "is not valid")]
    [InlineData("[]", "is not valid")]
    [InlineData("null", "holds no object")]
    [InlineData("""{"Height":1,"Cells":[{}]}""", "0 x 1")]
    [InlineData("""{"width":1,"height":1,"cells":[{}]}""", "0 x 0")]
    [InlineData("""{"Width":2,"Height":2,"Cells":[{},{},{}]}""", "has 3 cells, expected 4")]
    [InlineData("""{"Width":1,"Height":1,"Cells":[{},{}]}""", "has 2 cells, expected 1")]
    [InlineData("""{"Width":1,"Height":1}""", "has 0 cells, expected 1")]
    [InlineData("""{"Width":100000,"Height":100000,"Cells":[]}""", "no side may be longer than 64")]
    [InlineData("""{"Width":1,"Height":65,"Cells":[]}""", "1 x 65; no side may be longer than 64")]
    [InlineData("""{"Width":1,"Height":1,"Cells":null}""", "is not valid")]
    [InlineData("""{"Width":2,"Height":1,"Cells":[{},null]}""", "cell 1 at (1, 0) is null")]
    [InlineData("""{"Width":2,"Height":2,"Cells":[{},{},{},{"Directions":16}]}""", "cell 3 at (1, 1) has Directions 16")]
    [InlineData("""{"Width":1,"Height":1,"Cells":[{"Directions":-1}]}""", "has Directions -1")]
    [InlineData("""{"Width":1,"Height":1,"Cells":[{"Color":5}]}""", "has Color 5")]
    [InlineData("""{"Width":1,"Height":1,"Cells":[{"Type":5}]}""", "has Type 5")]
    [InlineData("""{"Width":1,"Height":1,"Cells":[{"Type":-1}]}""", "has Type -1")]
    [InlineData("""{"Width":"1","Height":1,"Cells":[{}]}""", "is not valid")]
    [InlineData("""{"Width":1.5,"Height":1,"Cells":[{}]}""", "is not valid")]
    [InlineData("""{"Width":1,"Height":1,"Cells":[{"RotLocked":1}]}""", "is not valid")]
    [InlineData("""{"Width":2,"Height":2,"Cells":[{"Type":4},{},{},{}]}""", "wrapper ring")]
    public void Refuses_what_cannot_make_a_whole_board_with_a_reason(string text, string reason)
    {
        // The reasons also pin the order of the checks. 100000 x 100000 with no cells must be
        // refused for its sides, before a cell count is worked out that would not fit an int. A
        // missing Cells counts as 0 cells, but an explicit null is invalid. Cell 3 of a 2-wide
        // board is named (1, 1), as 3 % 2 = 1 and 3 / 2 = 1. A wrapper in column 0 of a 2 x 2
        // board makes a ring with nothing inside it.
        Assert.False(LevelDataContainer.TryRead(text, out var level, out var error));

        Assert.Null(level);
        Assert.Contains(reason, error);
    }

    [Theory]
    [InlineData(64, 64, true)]
    [InlineData(65, 1, false)]
    public void The_side_bound_holds_for_whole_boards(int width, int height, bool accepted)
    {
        // The cell count always matches the sides, so only the side bound can refuse the 65 x 1
        // board.
        var cells = string.Join(",", Enumerable.Repeat("{}", width * height));

        Assert.Equal(accepted, LevelDataContainer.TryRead($$"""{"Width":{{width}},"Height":{{height}},"Cells":[{{cells}}]}""", out _, out _));
    }

    [Fact]
    public void A_text_over_the_length_bound_is_refused_before_it_is_parsed()
    {
        // A full 64 x 64 board of fully written cells, pretty-printed, stays well inside the bound.
        var cell = """{ "Directions": 15, "Color": 0, "Type": 0, "RotLocked": false }""";
        var full = $$"""{ "Width": 64, "Height": 64, "Cells": [{{string.Join(",\n    ", Enumerable.Repeat(cell, 64 * 64))}}] }""";
        // Pads to exactly one character over the bound. Trailing spaces are legal JSON, so nothing
        // but the length can cause the refusal. The count must not be negative, so this line
        // throws if the full board ever outgrows the bound by more than one.
        var padded = full + new string(' ', LevelDataContainer.MaxTextLength - full.Length + 1);

        Assert.True(LevelDataContainer.TryRead(full, out _, out _));
        Assert.False(LevelDataContainer.TryRead(padded, out _, out var error));
        Assert.Equal($"the level file is {LevelDataContainer.MaxTextLength + 1} characters long; at most {LevelDataContainer.MaxTextLength} are read", error);
    }

    [Fact]
    public void Refuses_a_missing_file()
    {
        Assert.False(LevelDataContainer.TryRead(null, out var level, out var error));
        Assert.Null(level);
        Assert.NotNull(error);
    }

    [Theory]
    [InlineData("""{"LevelCount":75}""", true, 75)]
    [InlineData("""{"Other":3}""", true, 0)]
    [InlineData("""{"LevelCount":"many"}""", false, 0)]
    [InlineData("", false, 0)]
    public void Level_info_reads_the_level_count_and_a_file_without_it_gives_0(string text, bool read, int count)
    {
        Assert.Equal(read, LevelInfo.TryRead(text, out var info, out var error));

        // A refused file and a file without the count both end up as 0 here; only the bool and the
        // error tell them apart.
        Assert.Equal(count, info?.LevelCountComponent ?? 0);
        Assert.Equal(read, error is null);
    }

    [Theory]
    [InlineData(0, "Rillway GeneratedLevel_0")]
    [InlineData(12, "Rillway GeneratedLevel_12")]
    public void Level_files_are_named_by_their_zero_based_index(int level, string name)
    {
        Assert.Equal(name, LevelImportTags.GetLevelName(level));
    }
}
