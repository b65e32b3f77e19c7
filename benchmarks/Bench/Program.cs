using Korvane.Bench;

// Each figure is measured against its baseline in the same run, so the ratio holds on any machine.
var benches = new IBench[]
{
    new MapFrameBench(),
    new MapFrameBench(gl: true),
    new IdleBench(),
    new PathBench(),
    new LongListBench(),
    new GarrisonBench(),
    new ChatBench(),
    new MarketBench(),
    new ScienceTreeBench(),
    new StateStatisticBench(),
    new StartBench(),
    new WorldLoadBench(),
    new MemoryBench(),
};
Texts.Use();
var wanted = args.Length > 0 ? args[0] : null;
var chosen = benches.Where(b => wanted is null || b.Name == wanted).ToArray();
if (chosen.Length == 0)
{
    Console.Error.WriteLine(
        "No figure named "
            + wanted
            + "; there are: "
            + string.Join(", ", benches.Select(b => b.Name))
    );
    return 2;
}
Console.WriteLine(Figure.Header);
var failed = 0;
var over = new List<string>();
foreach (var bench in chosen)
{
    try
    {
        var figure = bench.Run();
        Console.WriteLine(figure);
        if (!figure.Holds)
            over.Add(figure.Name);
    }
    catch (Exception e) when (e is InvalidOperationException or IOException)
    {
        // One figure that cannot be taken leaves the others to be measured.
        Console.WriteLine($"{bench.Name, -13} could not be measured: {e.Message}");
        failed++;
    }
}
if (over.Count > 0)
    Console.WriteLine("Over its limit: " + string.Join(", ", over));
return failed == 0 && over.Count == 0 ? 0 : 1;
