using Korvane.Game;
using Vesk.Localization;

namespace Korvane.LocalizationTests;

public sealed class LanguageRowsTests
{
    [Fact]
    public void The_offered_languages_are_the_rows_of_the_table_in_its_order_and_the_game_lists_the_same()
    {
        (string, LangCode)[] table =
        [
            ("English", LangCode.en),
            ("Español", LangCode.es),
            ("Français", LangCode.fr),
            ("Italiano", LangCode.it),
            ("Português", LangCode.pt),
            ("Русский", LangCode.ru),
            ("Polski", LangCode.pl),
            ("Bahasa Indonesia", LangCode.id),
            ("Српски", LangCode.sh),
            ("Türkçe", LangCode.tr),
        ];
        Assert.Equal(table, GameLanguages.Languages.Select(r => (r.name, r.id)));
        Assert.Equal(8, (int)LangCode.sh);
        Assert.Equal(
            table.Select(r => (r.Item1, (int)r.Item2)),
            GameManager.Languages.Select(r => (r.name, r.id))
        );
    }
}
