/*
 * Checks the translated texts of Texts and ChatTexts and the names GameNames gives to goods and
 * units. Table turns a short table name into that table's languages, keys and template lookup, so
 * one theory covers both. Keys are read by reflection from the public constants, so a newly added
 * constant is checked without a change here. The remaining tests look texts up by language code
 * and compare them with the exact wording.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Korvane.LocalWorld.Chat;
using Korvane.LocalWorld.World;

namespace LocalWorld.Tests;

public partial class TextsTests
{
    // Every language the client's picker offers, by the code it sends.
    private static readonly string[] Offered =
    [
        "en",
        "es",
        "fr",
        "it",
        "pt",
        "ru",
        "pl",
        "id",
        "sh",
        "tr",
    ];

    public static TheoryData<string> Tables => ["world", "chat"];

    /// <summary>
    /// A name other than "world" gives the chat table. The lookup takes the language first and the
    /// key second.
    /// </summary>
    private static (
        IReadOnlyCollection<string> Languages,
        List<string> Keys,
        Func<string, string, string?> Template
    ) Table(string name) =>
        name == "world"
            ? (Texts.Languages, Keys(typeof(Texts)), Texts.Template)
            : (ChatTexts.Languages, Keys(typeof(ChatTexts)), ChatTexts.Template);

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_text_is_written_in_every_offered_language_with_the_English_placeholders(
        string name
    )
    {
        var (languages, keys, template) = Table(name);
        Assert.NotEmpty(keys);
        // Both sides are sorted, so order does not matter, but a language too many fails just as
        // one too few does.
        Assert.Equal(Offered.Order(), languages.Order());
        // Faults are gathered and asserted together at the end, so one run lists them all instead
        // of stopping at the first.
        var faults = new List<string>();
        foreach (var key in keys)
        {
            // English is the yardstick for the other languages, so its text must exist before
            // anything can be compared.
            var english = Placeholders(template("en", key)!);
            foreach (var language in Offered)
            {
                // The checks stop at the first that applies, so a text gives at most one fault. A
                // translation identical to the English counts as not translated.
                var text = template(language, key);
                if (string.IsNullOrWhiteSpace(text))
                    faults.Add($"{language}: {key}: missing");
                else if (!Placeholders(text).SequenceEqual(english))
                    faults.Add($"{language}: {key}: placeholders differ from English");
                else if (language != "en" && text == template("en", key))
                    faults.Add($"{language}: {key}: left in English");
            }
        }
        Assert.Empty(faults);
    }

    [Theory]
    [InlineData("ru", "Сначала войдите.")]
    [InlineData("ru-RU", "Сначала войдите.")]
    [InlineData("TR", "Önce giriş yap.")]
    [InlineData("pt_BR", "Entre primeiro.")]
    [InlineData("sh", "Прво се пријавите.")]
    // A system set to Serbian reports "sr".
    [InlineData("sr", "Прво се пријавите.")]
    // A language the game does not offer falls back to English.
    [InlineData("de", "Sign in first.")]
    [InlineData(null, "Sign in first.")]
    public void The_player_s_language_picks_the_text(string? language, string expected) =>
        Assert.Equal(expected, Texts.Get(language, Texts.SignInFirst));

    [Fact]
    public void Placeholders_are_filled_in_the_player_s_language()
    {
        Assert.Equal(
            "Mercadores insuficientes: são necessários 3, há 1 livres.",
            Texts.Get("pt", Texts.NotEnoughTraders, 3, 1)
        );
        Assert.Equal(
            "Wiadomość może mieć najwyżej 500 znaków.",
            ChatTexts.Get("pl", ChatTexts.LongMessage, 500)
        );
    }

    [Theory]
    [InlineData("ru", "Древесина")]
    [InlineData("sr", "Дрво")]
    [InlineData("de", "Wood")]
    public void Refusals_name_goods_and_units_in_the_player_s_language(string language, string wood)
    {
        // These are the catalogue and names shipped beside the test assembly, not TestCatalogue,
        // so the ids are found by token instead of being written down here.
        var resources = Path.Combine(AppContext.BaseDirectory, "Resources");
        var catalogue = Q_RVN.Transport.Deserialize<Q_RVN.GameSetting>(
            File.ReadAllBytes(Path.Combine(resources, "mysetting"))
        )!;
        var names = GameNames.Read(Path.Combine(resources, GameNames.FileName));
        var woodId = catalogue.ResDictionary.Single(r => r.Value.token == "wood").Key;
        var worker = catalogue.UnitDictionary.Single(u => u.Value.token == "unit_worker").Key;
        Assert.Equal(wood, names.Good(catalogue, woodId, language));
        Assert.Equal("Рабочий", names.Unit(catalogue, worker, "ru"));
        // Without a text database the catalogue's own name stands, and an unknown id shows as a number.
        Assert.Equal(
            catalogue.ResDictionary[woodId].Name,
            GameNames.None.Good(catalogue, woodId, "ru")
        );
        Assert.Equal("#-77", names.Unit(catalogue, -77, "ru"));
    }

    /// <summary>
    /// IsLiteral keeps only constants, and the value of each constant is itself the key. The cast
    /// expects every public constant of the class to be a string.
    /// </summary>
    private static List<string> Keys(Type table) =>
        table
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetValue(null)!)
            .ToList();

    /// <summary>
    /// Sorting lets a translation put its placeholders in another order. Duplicates are kept, so
    /// "{0} {0}" does not match "{0}".
    /// </summary>
    private static IEnumerable<string> Placeholders(string text) =>
        Placeholder().Matches(text).Select(m => m.Value).Order();

    /// <summary>
    /// Matches {0} as well as forms with an alignment or format, such as {0,5} or {1:N0}. The whole
    /// match is compared, so a translation must keep the format too.
    /// </summary>
    [GeneratedRegex(@"\{\d+(?:[,:][^}]*)?\}")]
    private static partial Regex Placeholder();
}
