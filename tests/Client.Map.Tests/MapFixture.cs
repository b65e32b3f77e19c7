/*
 * Builds the map screen on a headless runner and hands tests its manager, runner and event buses.
 * The constructor adds the screen to the runtime, publishes MapLoaded and steps one frame, so
 * terrain and towns belong in the world before it is passed in. After a move or an event, a test
 * calls Settle before it reads what was redrawn, and it disposes the fixture at the end.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Map.View;
using Korvane.Network.Events;
using Korvane.UI.Kit;

namespace Korvane.Map.Tests;

/// <summary>The map screen over a test world in a headless window, with buses of its own.</summary>
internal sealed class MapFixture : IDisposable
{
    /// <summary>
    /// Must stay above RepoRoot: static initialisers run in textual order, and RepoRoot is worked
    /// out from this path.
    /// </summary>
    private static readonly string ArtRoot = FindArt();

    public MapFixture(
        TestWorld world,
        int width = 1280,
        int height = 720,
        float pixelScale = 1,
        UIKit? kit = null
    )
    {
        World = world;
        // An error written to the log fails the test even when its own checks hold.
        Runner = new HeadlessRunner(width, height, pixelScale) { FailOnLoggedError = true };
        Library = new SpriteLibrary(ArtRoot, Runner.Log) { PixelScale = pixelScale };
        Screen = MapScreen.Create(
            world,
            new MapPictures(Library),
            p => Library.Get(p, 28),
            GameEvents,
            NetworkEvents,
            kit
        );
        Runner.Runtime.Screen.Add(Screen.Root);
        NetworkEvents.Publish(new MapLoaded());
        Runner.Step();
    }

    public TestWorld World { get; }

    public HeadlessRunner Runner { get; }

    public SpriteLibrary Library { get; }

    public MapScreen Screen { get; }

    public MapManager Manager => Screen.Manager;

    public EventDispatcher GameEvents { get; } = new();

    public EventDispatcher NetworkEvents { get; } = new();

    /// <summary>Runs frames until the redraw round the camera and the border rebuild are both done.</summary>
    public void Settle()
    {
        // One frame runs before the flags are read, since they may still say done from before the
        // change.
        Runner.Step();
        Runner.StepUntil(() => Manager.UpdateFinished && !Manager.Borders.IsBuilding, 2000);
    }

    public void Save(string name)
    {
        Directory.CreateDirectory(Path.Combine(RepoRoot, "artifacts", "map"));
        Runner.SavePng(Path.Combine(RepoRoot, "artifacts", "map", name + ".png"));
    }

    /// <summary>
    /// From /repo/content/art the parent is /repo/content, and taking out the last part leaves
    /// /repo.
    /// </summary>
    public static string RepoRoot { get; } =
        Path.GetDirectoryName(ArtRoot)!.Replace("/content", "");

    private static string FindArt()
    {
        // Climbs from the test binaries to the folder holding the solution file. Past the root
        // GetDirectoryName gives null, which ends the loop and leads to the exception.
        for (var dir = AppContext.BaseDirectory; dir is not null; dir = Path.GetDirectoryName(dir))
            if (File.Exists(Path.Combine(dir, "Korvane.slnx")))
                return Path.Combine(dir, "content", "art");
        throw new DirectoryNotFoundException("No repository above the test folder.");
    }

    public void Dispose()
    {
        Library.Dispose();
        Runner.Dispose();
    }
}
