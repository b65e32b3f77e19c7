/*
 * Checks the scan that finds text keys in source code, and the content build that reports those
 * without an English text. One test runs over the repository's own sources and samples the keys
 * found there; the other writes small C# files into a temporary folder and compares the whole list
 * of faults. Both use the real content folder, so the expected results depend on the texts in it.
 */
using Korvane.Content;
using Vesk.Localization;

namespace Content.Tests;

/// <summary>The text keys that the code names must have their texts, like the keys of the rules objects.</summary>
public sealed class CodeTextKeyTests : IDisposable
{
    /// <summary>
    /// The last folder is src because faults name files from src onwards; the random part above it
    /// keeps runs apart.
    /// </summary>
    readonly string _code = Path.Combine(
        Path.GetTempPath(),
        "korvane-code-" + Guid.NewGuid().ToString("N"),
        "src"
    );

    public void Dispose()
    {
        // A test that writes no files leaves no folder to delete. The parent is removed, since the
        // unique folder is the one above src.
        if (Directory.Exists(_code))
            Directory.Delete(Path.GetDirectoryName(_code)!, recursive: true);
    }

    void Write(string file, string code)
    {
        var path = Path.Combine(_code, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, code);
    }

    [Fact]
    public void The_game_code_names_no_key_without_its_text()
    {
        var code = Path.Combine(ContentPaths.Repository, "src");
        // Each entry holds the section, the key and the file's path from src onwards with forward
        // slashes.
        var named = CodeTextKeys.Of(code);
        var build = new ContentBuild(ContentPaths.Content, code);

        // Arguments are evaluated in order, so Check has run before the message gathers its
        // faults.
        Assert.True(build.Check(), string.Join("\n", build.Faults.All));
        // The scan sees plain lookups, one-section wrappers, public ones called by their type's name, caption
        // helpers given a section, qualified sections and a label's key in the default section.
        Assert.Contains(
            (LangSection.Edict_win, "edicts_title", "src/Client/Town/EdictsWindow.Layout.cs"),
            named
        );
        Assert.Contains(
            (LangSection.Up_Menu, "menu_map_tooltip", "src/Client/City/CityScreen.cs"),
            named
        );
        Assert.Contains(
            (LangSection.Game_win, "map_zoom_in_tooltip", "src/Client/Map/MapScreen.cs"),
            named
        );
        Assert.Contains(
            (LangSection.Resources, "money", "src/Client/City/CityStatisticsWidget.cs"),
            named
        );
        Assert.Contains(
            (
                LangSection.Authorization,
                "cancel_wait_button",
                "src/Client/Accounts/Login/AuthenticationWindow.Layout.cs"
            ),
            named
        );
    }

    [Fact]
    public void A_key_named_in_code_without_a_text_fails_with_file_and_key_and_a_key_built_from_data_does_not()
    {
        // Title, Hint and Server name keys that have no text, while Known names one that does.
        // Group and Count build their keys at run time, so the scan cannot know them and must stay
        // silent. Text fixes the section to Edict_win, which is where the key in Hint is looked
        // up.
        Write(
            "Client/Town/Window.cs",
            """
            public sealed partial class Window
            {
                private static string Text(string key) => UIText.Get(LangSection.Edict_win, key);

                void Fill(string name, int n)
                {
                    Title = UIText.Get(LangSection.Game_win, "no_such_caption");
                    Known = UIText.Get(LangSection.General, "close_but");
                    Group = UIText.Get(LangSection.Edict_win, "edicts_group_" + name);
                    Count = UIText.Get(LangSection.Edict_win, $"rows_{n}");
                    Hint = Text("no_such_hint");
                    Server = Localization.GetLocalizedString("no_such_answer", LangSection.Server);
                }
            }
            """
        );
        // The other half of the partial class calls the Text wrapper declared in Window.cs, so
        // wrappers must be known across all files of a type.
        Write(
            "Client/Town/Window.Layout.cs",
            """
            public sealed partial class Window
            {
                static Element Template() => Label(Text("no_such_heading"));
            }
            """
        );
        // A public wrapper, which other types call as Tips.Get; its keys belong to Up_Menu.
        Write(
            "Client/City/Tips.cs",
            """
            public static class Tips
            {
                public static string Get(string key) => UIText.Get(LangSection.Up_Menu, key);
            }
            """
        );
        // Bar declares no Text of its own, so the second key must not be reported, while the first
        // must be followed into Tips.
        Write(
            "Client/City/Bar.cs",
            """
            public sealed class Bar
            {
                // Another type's wrapper of the same name is not this one.
                string A => Tips.Get("no_such_tip") + Text("not_a_wrapper_here");
            }
            """
        );
        var build = new ContentBuild(ContentPaths.Content, _code);

        Assert.False(build.Check());
        // The whole list is compared, so a stray fault fails the test as well. Sorting makes it
        // independent of the order of reporting; in ordinal order Window.Layout.cs precedes
        // Window.cs because a capital L sorts before a small c.
        Assert.Equal(
            [
                "src/Client/City/Bar.cs: no_such_tip: no English text in content/texts/Up_Menu.csv",
                "src/Client/Town/Window.Layout.cs: no_such_heading: no English text in content/texts/Edict_win.csv",
                "src/Client/Town/Window.cs: no_such_answer: no English text in content/texts/Server.csv",
                "src/Client/Town/Window.cs: no_such_caption: no English text in content/texts/Game_win.csv",
                "src/Client/Town/Window.cs: no_such_hint: no English text in content/texts/Edict_win.csv",
            ],
            build.Faults.All.Select(f => f.ToString()).Order(StringComparer.Ordinal)
        );
    }
}
