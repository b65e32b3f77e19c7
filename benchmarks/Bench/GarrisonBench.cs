using System.Numerics;
using Korvane.Army;
using Korvane.Army.Garrison;
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Kit;
using Q_RVN;

namespace Korvane.Bench;

/// <summary>
/// Frames of the garrison page scrolled back and forth over a town with 2,000 army movements, against the same
/// page over 20: a town at war should scroll as smoothly as a quiet one.
/// </summary>
internal sealed class GarrisonBench : IBench
{
    public string Name => "garrison";

    public Figure Run()
    {
        var (ours, baseline) = Sample.InTurn(5, () => FrameMs(2_000), () => FrameMs(20));
        return new Figure(Name, ours, baseline, "ms", 1.3);
    }

    private static double FrameMs(int moves)
    {
        using var run = new HeadlessRunner(1280, 720) { FailOnLoggedError = true };
        var folder = Directory.CreateTempSubdirectory("korvane-bench-").FullName;
        var previous = ArmySource.Current;
        try
        {
            BenchHost.Install(run, folder);
            var town = Town(moves);
            ArmySource.Current = new ArmySource
            {
                Catalogue = () => Catalogue.Rules,
                CurrentTown = () => town,
                OwnTactics = () => [new Tactic()],
                StateTactics = () => null,
                Towns = () => [],
                User = _ => null,
                UserByName = _ => null,
                State = _ => null,
                Sciences = () => null,
            };
            var kit = new UIKit(new Theme(Platforms.Desktop));
            var page = UnitsManagmentTab.Template(kit);
            run.Runtime.Screen.Add(
                page.Place(Anchors.Center, Vector2.Zero, new Vector2(1100, 620))
            );
            run.Step(3);
            // The list's own scroll: the first one in the page.
            return ScrollFrames.FrameMs(run, page.GetInDescendants<ScrollView>()!, 300, 250);
        }
        finally
        {
            ArmySource.Current = previous;
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A town whose own armies are under way to and from a neighbour, one movement each.</summary>
    private static TownAvatarDTO Town(int moves)
    {
        var now = TimeProvider.System.GetUtcNow().UtcDateTime;
        var own = new List<TroopsMove>();
        for (var i = 0; i < moves; i++)
            own.Add(
                new TroopsMove
                {
                    Id = i + 1,
                    Task =
                        i % 3 == 0 ? 3
                        : i % 3 == 1 ? 4
                        : 7,
                    TownID = 2,
                    OriginTownID = 1,
                    Units = new() { [3] = 10 + i % 7, [4] = 5 },
                    Resources = [],
                    Tactic = new Tactic(),
                    TimeEnd = now.AddMinutes(30 + i),
                }
            );
        return new TownAvatarDTO
        {
            TownID = 1,
            Name = "Ashford",
            Population = new Resorce(800, 0, 0),
            Resources = [],
            Places = [],
            UnitsInTown = new() { [3] = 120, [4] = 60 },
            SelfUnitsMove = own,
            IncomingUnitsMove = [],
            Update = now,
        };
    }
}
