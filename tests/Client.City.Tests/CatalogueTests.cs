using System.Text.RegularExpressions;
using Korvane.City;
using Korvane.UI;
using Korvane.UI.Catalogue;
using Korvane.UI.Core;
using Korvane.UI.Kit;
using static Korvane.UI.Core.UIEnum;

namespace Client.City.Tests;

/// <summary>
/// The scenes' catalogues against the window ids and against what the code opens: a window that a button opens
/// but no catalogue holds would only show up as a notice in the log.
/// </summary>
public sealed partial class CatalogueTests
{
    /// <summary>
    /// The ids that no catalogue holds, and that nothing may open: each would only show up as a notice in the log.
    /// </summary>
    static readonly UIElement[] Uncatalogued =
    [
        // No window of their own: no caller opens them.
        UIElement.window_quest_info,
        UIElement.window_new_mail,
        UIElement.single_input_window,
        // Drawn by their screens themselves: the log-in view, the chat and the map's controls, minimap and cell card.
        UIElement.view_authentication,
        UIElement.widget_chat,
        UIElement.panel_map_controls,
        UIElement.widget_minimap,
        UIElement.widget_hex_overview,
    ];

    static UIVersionCollectionData[] Catalogues()
    {
        using var city = new CityFixture();
        CityScreen.Create(city.Context(), out var screen);
        var kit = new UIKit(new Theme(Platforms.Desktop));
        return [UICatalogue.Login(kit), UICatalogue.Main(kit, screen)];
    }

    static Dictionary<string, UIElementData> Held() =>
        Catalogues()
            .SelectMany(c => c.windows)
            .OfType<UIElementData>()
            .GroupBy(w => w.id)
            .ToDictionary(g => g.Key, g => g.First());

    [Fact]
    public void Each_catalogue_holds_each_window_once()
    {
        foreach (var catalogue in Catalogues())
        {
            var twice = catalogue
                .windows.OfType<UIElementData>()
                .GroupBy(w => w.id)
                .Where(g => g.Count() > 1)
                .Select(g => g.Key);
            Assert.Empty(twice);
        }
    }

    [Fact]
    public void Every_window_id_is_in_a_catalogue_or_left_out_and_never_both()
    {
        var held = Held();
        var missing = Enum.GetValues<UIElement>()
            .Where(id => !held.ContainsKey(id.ToString()) && !Uncatalogued.Contains(id));
        Assert.Empty(missing);
        // A window that has joined a catalogue comes off the list.
        Assert.Empty(Uncatalogued.Where(id => held.ContainsKey(id.ToString())).ToArray());
        // A catalogue holds no window that no id names.
        Assert.Empty(held.Keys.Where(id => !Enum.TryParse<UIElement>(id, out _)).ToArray());
    }

    [Fact]
    public void Every_window_the_code_opens_is_in_a_catalogue_with_the_component_it_is_opened_as()
    {
        var held = Held();
        var faults = new List<string>();
        var opened = 0;
        foreach (var (file, code) in Sources())
        {
            foreach (Match show in ShowById().Matches(code))
            {
                opened++;
                var id = show.Groups["id"].Value;
                if (!held.TryGetValue(id, out var data))
                {
                    faults.Add(file + ": " + id + ": no catalogue holds it");
                    continue;
                }
                var type = show.Groups["type"];
                if (type.Success && !IsA(data.template.ControllerType, type.Value))
                    faults.Add(file + ": " + id + ": its window is no " + type.Value);
            }
            foreach (Match show in ShowByType().Matches(code))
            {
                opened++;
                var type = show.Groups["type"].Value;
                if (type != "T" && !held.Values.Any(w => IsA(w.template.ControllerType, type)))
                    faults.Add(file + ": " + type + ": no catalogue window carries it");
            }
        }
        Assert.Empty(faults);
        Assert.True(opened > 20, "only " + opened + " shows were found in the sources");
    }

    static bool IsA(Type type, string name)
    {
        for (var t = type; t is not null; t = t.BaseType)
            if (t.Name == name)
                return true;
        return false;
    }

    static IEnumerable<(string File, string Code)> Sources()
    {
        foreach (var dir in new[] { "src/Client", "src/Desktop" })
        foreach (
            var path in Directory.EnumerateFiles(
                Path.Combine(CityPaths.Repository, dir),
                "*.cs",
                SearchOption.AllDirectories
            )
        )
        {
            var relative = Path.GetRelativePath(CityPaths.Repository, path);
            if (!relative.Contains("/obj/", StringComparison.Ordinal))
                yield return (relative, File.ReadAllText(path));
        }
    }

    [GeneratedRegex(@"\.Show(<(?<type>\w+)>)?\(\s*(UIEnum\.)?UIElement\.(?<id>\w+)")]
    private static partial Regex ShowById();

    [GeneratedRegex(@"\.Show<(?<type>\w+)>\(\)")]
    private static partial Regex ShowByType();
}
