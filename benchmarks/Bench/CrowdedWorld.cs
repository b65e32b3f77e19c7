using Korvane.LocalWorld.Hosting;
using Korvane.LocalWorld.World;

namespace Korvane.Bench;

/// <summary>A crowded local world in a folder of its own: 20,000 towns, every cell in sight.</summary>
internal static class CrowdedWorld
{
    /// <summary>The snapshot the world sends the demonstration player when they load it, as its bytes.</summary>
    public static async Task<byte[]> SnapshotAsync()
    {
        var folder = Directory.CreateTempSubdirectory("korvane-bench-world-").FullName;
        try
        {
            await using var host = await LocalWorldHost.StartAsync(
                new LocalWorldOptions
                {
                    DataFolder = folder,
                    CataloguePath = Path.Combine(Catalogue.Resources, "mysetting"),
                    Crowded = true,
                    Log = TextWriter.Null,
                }
            );
            var world = host.Runtime.World;
            lock (world.Gate)
            {
                var demo = world.Players.Values.Single(p => p.Name == DemoAccount.Name);
                return Q_RVN.Transport.Serialize(Snapshot.For(world, demo))!;
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
