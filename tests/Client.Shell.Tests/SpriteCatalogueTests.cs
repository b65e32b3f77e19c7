/*
 * Checks which picture paths a sprite catalogue asks for, what it stores when a picture is missing
 * and what it logs. Each test fills a GameSetting with a few table rows, names in _pictures the
 * paths that exist, and calls Load, which builds a ResourcesContainer over a fake loader. That
 * loader notes each path in _asked and returns a 1x1 sprite or null, so no image files are needed.
 * The shell fixture supplies the log that the assertions read.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Helpers;
using Q_RVN;

namespace Korvane.Shell.Tests;

public sealed class SpriteCatalogueTests : IDisposable
{
    private readonly ShellFixture _shell = new();
    /// <summary>
    /// Ordinal comparison makes a path match only letter for letter, so a name that the catalogue
    /// failed to lower-case would find no picture.
    /// </summary>
    private readonly HashSet<string> _pictures = new(StringComparer.Ordinal);
    private readonly List<string> _asked = [];

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Fill settings and _pictures before calling this: the loader looks a path up at the moment
    /// the catalogue asks for it.
    /// </summary>
    private ResourcesContainer Load(GameSetting settings)
    {
        var catalogue = new ResourcesContainer(path =>
        {
            _asked.Add(path);
            return _pictures.Contains(path)
                ? Sprite.FromImage(SkiaSharp.SKImage.Create(new SkiaSharp.SKImageInfo(1, 1)))
                : null;
        });
        catalogue.Load(settings);
        return catalogue;
    }

    [Fact]
    public void Buildings_take_the_first_level_of_their_line_when_they_have_no_picture()
    {
        var settings = new GameSetting();
        // The name has a capital and a trailing space while the picture is called "mill", so the
        // lookup works only if the name is trimmed and lower-cased.
        settings.BuildDictionary[1] = new Build { BuildID = 1, Name = "Mill " };
        settings.BuildDictionary[2] = new Build { BuildID = 2, Name = "Big Mill" };
        settings.BuildDictionary[3] = new Build
        {
            BuildID = 3,
            Name = "Great Mill",
            Active = true,
        };
        settings.BuildDictionary[4] = new Build { BuildID = 4, Name = "Lone" };
        // Buildings 1, 2 and 3 form one line. Building 4 points at itself, so a search for the
        // first level of a line has to stop there instead of going round for good.
        settings.BuildUpgrade[1] = 2;
        settings.BuildUpgrade[2] = 3;
        settings.BuildUpgrade[4] = 4;
        _pictures.Add(@"Textures\02_Screens\City\Buildings\mill");
        var c = Load(settings);
        Assert.Contains(@"Textures\02_Screens\City\Buildings\mill", _asked);
        // The loader makes a new sprite on each call, so Same proves that building 3 shares the
        // object of building 1 and did not load the path again.
        Assert.Same(c.BuildingSprites[1], c.BuildingSprites[3]);
        Assert.NotNull(c.BuildingSprites[2]);
        // ContainsKey tells an entry that holds null apart from one that is absent.
        Assert.True(c.BuildingSprites.ContainsKey(4));
        Assert.Null(c.BuildingSprites[4]);
        // The line is logged even though building 3 ends up with the sprite of its line, and it
        // gives the name in lower case.
        Assert.Contains(
            _shell.Runner.Log.Entries,
            e => e.Message == "Null sprite for build: great mill"
        );
    }

    [Fact]
    public void Cards_units_and_tasks_follow_their_tables()
    {
        var settings = new GameSetting();
        settings.CardTypes[0] = new CardType { TypeID = 0 };
        settings.CardTypes[3] = new CardType { TypeID = 3 };
        settings.UnitDictionary[1] = new Unit
        {
            UnitID = 1,
            token = "Spear",
            Active = true,
        };
        settings.UnitDictionary[2] = new Unit
        {
            UnitID = 2,
            token = "Bow",
            Active = true,
        };
        _pictures.Add(@"Textures\03_Cards\BonusCards\bronze_card");
        _pictures.Add(@"Textures\03_Cards\UnitCard\Icons\Units\spear");
        var c = Load(settings);
        Assert.NotNull(c.CardTypeBackground[0]);
        Assert.Null(c.CardTypeBackground[3]);
        // Log lines carry the token as written, "Spear", while the path uses "spear".
        Assert.DoesNotContain(_shell.Runner.Log.Entries, e => e.Message.Contains("Spear"));
        Assert.Contains(
            _shell.Runner.Log.Entries,
            e => e.Message == "Sprite [unit] not found: Bow"
        );
        Assert.Contains(
            _shell.Runner.Log.Entries,
            e => e.Message == "Sprite [unit] art not found: Bow"
        );
        // No tactic picture exists here, so the count shows that entries are kept for pictures
        // that were not found.
        Assert.Equal(7, c.UnitTacticIcons.Count);
        Assert.Contains(@"Textures\03_Cards\UnitCard\Tactics\manuver", _asked);
    }

    [Fact]
    public void Missing_pictures_leave_empty_entries_and_log_at_the_level_of_their_table()
    {
        var settings = new GameSetting();
        settings.ResDictionary[4] = new Res
        {
            ResourceID = 4,
            token = "Gold",
            common = true,
        };
        settings.ImprovementDictionary[2] = new Improvement { Name = "Terrace" };
        settings.CouncilPositions = new()
        {
            [1] = new CouncilPosition { id = 1, name = "King" },
        };
        settings.DepositDictionary[3] = new Deposit { Name = "Salt" };
        var c = Load(settings);
        Assert.Null(c.ResourceIcons[4]);
        Assert.Null(c.ImprovementIcons[2]);
        Assert.Null(c.CouncilPositionIcon[1]);
        Assert.Null(c.DepositIcons[3]);
        // Pairing level and message lets one Contains check both: the same kind of miss is Info
        // for resources, Error for improvements and Warning for council positions.
        var lines = _shell.Runner.Log.Entries.Select(e => (e.Level, e.Message)).ToList();
        Assert.Contains(
            (LogLevel.Info, @"Sprite not found: Textures\01_Global\Icons\Resources\common\gold"),
            lines
        );
        Assert.Contains(
            (LogLevel.Error, @"No Texture: Textures\02_Screens\Map\resources\improvement\terrace"),
            lines
        );
        Assert.Contains(
            (
                LogLevel.Warning,
                @"Sprite not found: Textures\02_Screens\Edicts\Icons\StatePositions\king"
            ),
            lines
        );
        // A missing deposit picture is silent: no line holds its name in the lower-case form that
        // the paths use.
        Assert.DoesNotContain(lines, l => l.Message.Contains("salt"));
    }
}
