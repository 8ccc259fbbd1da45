using PassengerLine.Game.frontend.Localization;

namespace PassengerLine.Game.Tests.Frontend.Localization;

public class TextTableTests
{
    // Rows of a table with the columns English and German, and what each language then gives for key "K".
    [Theory]
    [InlineData("KEY\tEnglish\tGerman\nK\tYes\tJa", "Yes", "Ja")]
    [InlineData("KEY\tEnglish\tGerman\r\nK\tYes\tJa\r\n", "Yes", "Ja")]          // CR LF file: no CR left in a text
    [InlineData("KEY\tEnglish\tGerman\nK\tYes", "Yes", null)]                    // short row: German lacks it
    [InlineData("KEY\tEnglish\tGerman\nK\tYes\t", "Yes", null)]                  // empty cell
    [InlineData("KEY\tEnglish\tGerman\nK\tYes\tJa\nK\tNo\tNein", "Yes", "Ja")]   // first row of a key wins
    [InlineData("KEY\tEnglish\tGerman\nK\t\tJa\nK\tYes\tNein", "Yes", "Ja")]     // per language
    [InlineData("KEY\tEnglish\tGerman\n\nK\tYes\tJa\n\n", "Yes", "Ja")]          // empty lines skipped
    [InlineData("KEY\tEnglish\tGerman\nK", null, null)]                           // key alone
    public void RowsGiveTheirTexts(string table, string english, string german)
    {
        var langs = TextTable.Parse(table, "test", out _);
        Assert.Equal(2, langs.Count);
        Assert.Equal(english, langs[0].HasKey("K") ? langs[0].ValueOfKey("K") : null);
        Assert.Equal(german, langs[1].HasKey("K") ? langs[1].ValueOfKey("K") : null);
    }

    [Fact]
    public void HeaderNamesAreTrimmedAndUpperCase()
    {
        var langs = TextTable.Parse("KEY\tEnglish \thindi\r\nK\ta\tb", "test", out _);
        Assert.Equal(new[] { "ENGLISH", "HINDI" }, langs.ConvertAll(l => l.name));
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n\n")]
    [InlineData("KEY")]
    public void AnEmptyOrLanguagelessTableGivesNoLanguage(string table)
    {
        Assert.Empty(TextTable.Parse(table, "test", out _));
    }

    [Fact]
    public void TextsAreUsedAsTheyStand()
    {
        var langs = TextTable.Parse("KEY\tEnglish\nK\t  spaced \\n ", "test", out _);
        Assert.Equal("  spaced \\n ", langs[0].ValueOfKey("K"));
    }
}
