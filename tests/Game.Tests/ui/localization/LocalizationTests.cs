/*
 * Checks how Localization combines two texts held in memory, a base and an optional language. A
 * key is looked up in the language, then in base, and is shown itself if both lack it; references
 * are resolved only within the text that holds them. Accessors build on that lookup and then fill
 * in their own placeholder.
 */
namespace Game.Tests;

public sealed class LocalizationTests
{
    /// <summary>
    /// No key is called level, multiplier or productName, so these references survive the reading
    /// and are left for the accessors to fill.
    /// </summary>
    private const string Base = """
        Shared=base shared
        OnlyBase=base only ${Shared}
        GameMenu.Level=Level ${level}
        Currency.Multiplier=x${multiplier}
        Gdpr.Title=Welcome to ${productName}
        """;

    private const string German = """
        Shared=geteilt
        Uses.Base=${OnlyBase}
        GameMenu.Level=Level ${level} von ${level}
        """;

    private readonly Localization _localization = new(Base, German);

    [Theory]
    [InlineData("Shared", "geteilt")]                 // the language wins
    [InlineData("OnlyBase", "base only base shared")] // base, resolved in base
    [InlineData("Uses.Base", "${OnlyBase}")]          // a language text cannot reach a key only base holds
    [InlineData("Nowhere", "Nowhere")]                // neither: the key itself
    public void Looks_a_key_up_in_the_language_then_base_then_shows_the_key(string key, string expected) =>
        Assert.Equal(expected, _localization[key]);

    [Fact]
    public void A_missing_language_text_shows_the_base_texts() =>
        Assert.Equal("base shared", new Localization(Base, null)["Shared"]);

    [Fact]
    public void Accessors_with_an_argument_replace_every_occurrence_of_their_placeholder_in_the_looked_up_text()
    {
        Assert.Equal("Level 12 von 12", _localization.GameMenuLevel("12"));
        // Only base defines this key, so the placeholder is replaced in a fallback text too.
        Assert.Equal("x3", _localization.CurrencyMultiplier("3"));
        Assert.Equal("Welcome to Rillway", _localization.GdprTitle("Rillway"));
        // Neither text has this key, so the key comes back and the argument finds no placeholder
        // to replace.
        Assert.Equal("ConsentAlert.Popup1.Header", _localization.ConsentAlertPopup1Header("Rillway"));
    }

    [Fact]
    public void Accessors_without_an_argument_look_up_the_key_they_are_named_after()
    {
        var localization = new Localization("LevelComplete.Title=Great!, Fine!\nConsertAlert.Info.Button=OK", null);

        Assert.Equal("LevelComplete.Title", Localization.KeyLevelCompleteTitle);
        Assert.Equal("Great!, Fine!", localization.LevelCompleteTitle);
        Assert.Equal("OK", localization.ConsertAlertInfoButton);
        Assert.Equal("AllLevelsComplete.Tile", localization.AllLevelsCompleteTile);
    }
}
