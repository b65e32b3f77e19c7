using System.Diagnostics;
using Korvane.City;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Q_RVN;

namespace Korvane.Bench;

/// <summary>
/// The processor time of ten seconds of a still city view, against the same view redrawn every frame: a town
/// that nobody touches should leave the machine quiet.
/// </summary>
internal sealed class IdleBench : IBench
{
    private const int Frames = 600;
    private static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    // The kind of each of the town's places, as a settled town has them.
    private static readonly int[] PlaceKinds =
    [
        4,
        1,
        1,
        1,
        2,
        3,
        5,
        8,
        9,
        1,
        1,
        1,
        1,
        2,
        3,
        6,
        1,
        1,
        1,
        1,
        1,
    ];

    public string Name => "idle";

    public Figure Run()
    {
        using var run = new HeadlessRunner(1280, 720) { FailOnLoggedError = true };
        using var sprites = new SpriteLibrary(Catalogue.Resources, run.Log);
        var rules = Catalogue.Rules;
        var clock = Now;
        var context = new CityContext
        {
            Catalogue = rules,
            Sprites = sprites,
            Theme = new CityTheme(false),
            Cells = (x, y) =>
                new MapHex
                {
                    x = x,
                    y = y,
                    climate = 1,
                    relief = 1,
                },
            ServerTime = () => clock,
        };
        var town = Town(rules);
        context.OwnTowns.Add(town);
        run.Runtime.Screen.Add(CityScreen.Create(context, out var screen));
        screen.ShowTown(town);
        // Let the pictures load and the first figures settle before measuring.
        for (var i = 0; i < 120; i++)
        {
            clock = clock.AddSeconds(1.0 / 60);
            run.Step();
        }
        var still = CpuMs(() =>
        {
            clock = clock.AddSeconds(1.0 / 60);
            run.Step();
        });
        var redrawn = CpuMs(() =>
        {
            clock = clock.AddSeconds(1.0 / 60);
            run.Runtime.RunFrame(run.FrameTime);
            run.Render().Dispose();
        });
        return new Figure(Name, still, redrawn, "ms", 0.1);
    }

    private static double CpuMs(Action frame)
    {
        var process = Process.GetCurrentProcess();
        process.Refresh();
        var before = process.TotalProcessorTime;
        for (var i = 0; i < Frames; i++)
            frame();
        process.Refresh();
        return (process.TotalProcessorTime - before).TotalMilliseconds;
    }

    /// <summary>A settled town of twenty-one places; the map-frame figure shows it in its panels too.</summary>
    internal static TownAvatarDTO Town(GameSetting rules)
    {
        var places = new PlaceHolder[CityPlan.PlaceCount];
        var used = new HashSet<int>();
        for (var i = 0; i < places.Length; i++)
        {
            var place = new PlaceHolder
            {
                Id = i,
                isAvalaible = i < 17,
                isActive = true,
                PlaceType = PlaceKinds[i % PlaceKinds.Length],
            };
            places[i] = place;
            if (!place.isAvalaible)
                continue;
            foreach (var b in rules.BuildDictionary.Values.OrderBy(b => b.BuildID))
            {
                if (used.Contains(b.BuildID) || !rules.CanPossibleForBuild(b.BuildID, place))
                    continue;
                used.Add(b.BuildID);
                place.build = b.BuildID;
                place.buildlevel = 1 + i % 7;
                break;
            }
        }
        var resources = new Dictionary<int, Resorce>();
        for (var k = 0; k < GameConstant.ResorceAmount; k++)
            resources[k] = new Resorce(1000, 0, 10);
        resources[GameConstant.Science] = new Resorce(935, 0.02, 20);
        resources[GameConstant.Happines] = new Resorce(3.25);
        return new TownAvatarDTO
        {
            TownID = 7,
            Index = 1,
            Name = "Ashford",
            User = 1,
            x = 40,
            y = 21,
            Update = Now,
            Storage = 6000,
            Population = new Resorce(1862, 0, 41),
            Resources = resources,
            Places = places,
            Queue = new BuildingQueue(),
            UnitQueue = new UnitQueue(),
            ActiveАdvisers = [],
        };
    }
}
