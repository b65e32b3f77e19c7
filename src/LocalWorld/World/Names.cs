/*
 * Builds names by joining random syllables for places and persons, and takes town names from the
 * language texts. It keeps no state besides the syllable tables and does not check whether a name
 * is already in use, so two calls can return the same one.
 */
using Q_RVN;

namespace Korvane.LocalWorld.World;

/// <summary>Made-up names for the generated players, towns and states.</summary>
public static class Names
{
    private static readonly string[] Starts =
    [
        "Ar",
        "Bel",
        "Cor",
        "Dun",
        "El",
        "Fen",
        "Gal",
        "Har",
        "Is",
        "Jor",
        "Kel",
        "Lor",
        "Mar",
        "Nor",
        "Or",
        "Pel",
        "Quel",
        "Ros",
        "Sal",
        "Tor",
        "Ul",
        "Val",
        "Wen",
        "Yr",
        "Zan",
    ];
    private static readonly string[] Middles =
    [
        "a",
        "e",
        "i",
        "o",
        "u",
        "ae",
        "ia",
        "or",
        "en",
        "an",
    ];
    private static readonly string[] Ends =
    [
        "dor",
        "mir",
        "wick",
        "ford",
        "stead",
        "holm",
        "gard",
        "ton",
        "vale",
        "mont",
        "heim",
        "by",
        "port",
        "crest",
        "fall",
    ];

    /// <summary>
    /// Joins one entry of each table, as "Bel", "a" and "dor" give "Belador". Changing a table's
    /// length or the order of the draws changes the names a seeded Random yields.
    /// </summary>
    public static string Place(Random random) =>
        Starts[random.Next(Starts.Length)]
        + Middles[random.Next(Middles.Length)]
        + Ends[random.Next(Ends.Length)];

    /// <summary>
    /// Ends in a second start in lower case, so "Bel", "a" and "Tor" give "Belator".
    /// </summary>
    public static string Person(Random random) =>
        Starts[random.Next(Starts.Length)]
        + Middles[random.Next(Middles.Length)]
        + Starts[random.Next(Starts.Length)].ToLowerInvariant();

    /// <summary>A player's first town, named for them in their language.</summary>
    public static string FirstTown(string player, string language) =>
        Texts.Get(language, Texts.FirstTownName, player);

    /// <summary>A player's next town: their name and the town's number among theirs.</summary>
    public static string NextTown(WorldState world, UserAvatar player, string language) =>
        Texts.Get(
            language,
            Texts.NextTownName,
            player.Name ?? "",
            world.TownsOf(player.UserID).Count() + 1
        );

    /// <summary>
    /// "Belador" gives "BEL"; a name shorter than three letters is used whole, which keeps the
    /// slice within bounds.
    /// </summary>
    public static string Tag(string name) =>
        name.Length >= 3 ? name[..3].ToUpperInvariant() : name.ToUpperInvariant();
}
