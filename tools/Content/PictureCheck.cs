/*
 * Works out which picture each catalogue object needs and reports those that have no file. Paths
 * walks the tables of the game settings and pairs each path, written with backslashes and without
 * extension, with the owner to name in a fault. TilePairs supplies the map tiles that can occur.
 * Check turns each path into a file name below the art folder and adds a fault when that file does
 * not exist. The path rules must stay in step with those the game loads by, or the check looks for
 * the wrong files.
 */
using Q_RVN;

namespace Korvane.Content;

/// <summary>
/// The pictures the game loads for the catalogue's objects, by the same paths the sprite catalogue
/// builds, and whether each exists as an SVG under content/art.
/// </summary>
public static class PictureCheck
{
    public static List<(string Path, string Owner)> Paths(GameSetting s)
    {
        // These three belong to no catalogue entry, so they are listed by hand and required
        // whatever the settings hold.
        var paths = new List<(string, string)>
        {
            (@"Textures\02_Screens\City\Buildings\universal_building", "the default building"),
            (@"Textures\04_Scenes\City\Buildings\buildplace", "the building place"),
            (
                @"Textures\04_Scenes\City\Buildings\buildingPlaceholder",
                "the construction placeholder"
            ),
        };
        foreach (var (climate, byRelief) in TilePairs(s))
        {
            // Tiles are named by token, not by id: climate token "a" with relief token "b" gives
            // Map\tile_a\tile_a_b. Each climate and relief that has base production therefore
            // needs its entry in the two dictionaries.
            var c = s.ClimateDictionary[climate].token;
            foreach (var relief in byRelief)
                paths.Add(
                    (
                        $@"Map\tile_{c}\tile_{c}_{s.ReliefDictionary[relief].token}",
                        $"map tile {climate}/{relief}"
                    )
                );
        }
        foreach (var (id, b) in s.BuildDictionary)
        {
            // Inactive buildings are skipped, so they may lack a picture. For the others the name
            // is trimmed and lowercased to give the file name, and must not be null.
            if (b.Active)
                paths.Add(
                    (
                        @"Textures\02_Screens\City\Buildings\" + b.Name!.Trim().ToLowerInvariant(),
                        $"building {id}"
                    )
                );
        }
        foreach (var (id, name) in s.BuildType)
            paths.Add((@"Textures\02_Screens\City\BuildingsTypes\" + name, $"building type {id}"));
        foreach (var (id, d) in s.DepositDictionary)
        {
            // One deposit needs two pictures, the plain one and the colonized one, and both carry
            // the same owner, so a deposit can be reported twice.
            var name = d.Name!.ToLowerInvariant();
            paths.Add(
                (@"Textures\02_Screens\Map\resources\deposits\deposit_" + name, $"deposit {id}")
            );
            paths.Add(
                (
                    @"Textures\02_Screens\Map\resources\colonies\deposit_" + name + "_colonized",
                    $"deposit {id}"
                )
            );
        }
        foreach (var (id, r) in s.ResDictionary)
        {
            // The common flag only picks the folder; the file name comes from the lowercased token
            // either way.
            var folder = r.common
                ? @"Textures\01_Global\Icons\Resources\common\"
                : @"Textures\01_Global\Icons\Resources\";
            paths.Add((folder + r.token!.ToLowerInvariant(), $"resource {id}"));
        }
        foreach (var (id, u) in s.UnitDictionary)
        {
            paths.Add(
                (
                    @"Textures\03_Cards\UnitCard\Icons\Units\" + u.token!.ToLowerInvariant(),
                    $"unit {id}"
                )
            );
            paths.Add(
                (@"Textures\03_Cards\UnitCard\Art\" + u.token!.ToLowerInvariant(), $"unit {id}")
            );
        }
        foreach (var (id, i) in s.ImprovementDictionary)
            paths.Add(
                (
                    @"Textures\02_Screens\Map\resources\improvement\" + i.Name!.ToLowerInvariant(),
                    $"improvement {id}"
                )
            );
        // The adviser table may be null, which counts as empty. The name goes into the path with
        // its case unchanged, unlike the lowercased names above.
        foreach (var (id, a) in s.Advisors ?? [])
            paths.Add((@"Textures\03_Cards\DonationCards\" + a.name, $"adviser {id}"));
        // The position in this array is the card type id: 0 is bronze, 1 silver and 2 gold. An id
        // outside that range adds no path, which also keeps the index within the array.
        string[] cards = ["bronze_card", "silver_card", "gold_card"];
        foreach (var (id, _) in s.CardTypes)
        {
            if (id is >= 0 and < 3)
                paths.Add((@"Textures\03_Cards\BonusCards\" + cards[id], $"card type {id}"));
        }
        foreach (var line in s.QuestLines)
            paths.Add((@"Textures\02_Screens\City\Buttons\Quests\" + line, $"quest line {line}"));
        foreach (var (id, p) in s.CouncilPositions ?? [])
            paths.Add(
                (
                    @"Textures\02_Screens\Edicts\Icons\StatePositions\"
                        + p.name!.ToLowerInvariant(),
                    $"council position {id}"
                )
            );
        return paths;
    }

    // The map cells that can exist: the climate and relief pairs that have base production.
    static Dictionary<sbyte, List<sbyte>> TilePairs(GameSetting s)
    {
        // Turns the table round, from relief by climate to climate by relief, so that the tile
        // folder is worked out once per climate. Relief 1 with climates 2 and 3, and relief 4 with
        // climate 2, give 2: [1, 4] and 3: [1].
        var pairs = new Dictionary<sbyte, List<sbyte>>();
        foreach (var (relief, byClimate) in s.ReliefClimatBaseProduction)
        {
            foreach (var climate in byClimate.Keys)
            {
                if (!pairs.TryGetValue(climate, out var list))
                    pairs[climate] = list = new();
                list.Add(relief);
            }
        }
        return pairs;
    }

    public static void Check(GameSetting s, string artFolder, ContentFaults faults)
    {
        foreach (var (path, owner) in Paths(s))
        {
            // The catalogue's backslashes become the separator of the running platform, as
            // elsewhere than on Windows they would count as part of a file name.
            var file = Path.Combine(
                artFolder,
                path.Replace('\\', Path.DirectorySeparatorChar) + ".svg"
            );
            // The fault shows the path under content/art with forward slashes, whatever folder was
            // passed in, so reports read the same on every machine. A picture shared by two owners
            // is reported for each.
            if (!File.Exists(file))
                faults.Add(
                    "content/art/" + path.Replace('\\', '/') + ".svg",
                    owner,
                    "the picture is missing"
                );
        }
    }
}
