/*
 * Checks how scenes replace each other, both at once and spread over frames. Scenes are registered
 * as a name with a builder, which fills the new scene when it is loaded. Probes in the scenes
 * record hiding and destruction, so the test can tell what happens during Load from what is only
 * finished after the next Step.
 */
using Korvane.Engine.Scene;

namespace Korvane.Engine.Tests;

using Scene = Korvane.Engine.Scene.Scene;

public sealed class SceneTests
{
    private readonly HeadlessRunner _run = new(200, 200);
    private readonly List<string> _journal = [];

    [Fact]
    public void Loading_a_scene_replaces_the_active_one_and_kept_elements_outlive_it()
    {
        _run.Runtime.Scenes.Register(
            "Login",
            s => s.Add(new Element("form").With(new Probe("login", _journal)))
        );
        _run.Runtime.Scenes.Register(
            "Main",
            s => s.Add(new Element("city").With(new Probe("main", _journal)))
        );
        var loading = new Element("loading").With(new Probe("kept", _journal));
        _run.Runtime.Keep(loading);
        Scene? announced = null;
        _run.Runtime.Scenes.Loaded.Add(s => announced = s);

        var login = _run.Runtime.Scenes.Load("Login");
        _run.Step();
        var main = _run.Runtime.Scenes.Load("Main");
        // There is no step after Load, so the announcement and the hiding of the old scene must
        // both happen within the call. Destruction is checked only after the next frame.
        Assert.Same(main, announced);
        Assert.Contains("login:hidden", _journal);
        _run.Step();

        Assert.False(login.Root.Exists());
        Assert.Contains("login:destroyed", _journal);
        Assert.True(loading.IsActiveInHierarchy);
        Assert.DoesNotContain("kept:hidden", _journal);
        Assert.Same(main, _run.Runtime.Scenes.Active);
    }

    [Fact]
    public void A_scene_loaded_in_steps_reports_progress_and_switches_when_done()
    {
        _run.Runtime.Scenes.Register("Big", Steps);
        var load = _run.Runtime.Scenes.LoadInSteps("Big");
        var seen = new List<float>();
        while (!load.IsDone)
        {
            _run.Step();
            seen.Add(load.Progress);
        }
        // Each frame advances the builder by one yield. Three yields give 0.25 to 0.75, and the
        // fourth frame finds the builder finished, reports 1 and makes the scene active.
        Assert.Equal([0.25f, 0.5f, 0.75f, 1f], seen);
        Assert.Same(load.Scene, _run.Runtime.Scenes.Active);
        Assert.Equal(3, load.Scene.Root.Children.Count);

        static IEnumerable<float> Steps(Scene scene)
        {
            for (var i = 0; i < 3; i++)
            {
                scene.Add(new Element($"part{i}"));
                // Dividing by 4 rather than 3 keeps the value below 1 while the builder is still
                // running.
                yield return (i + 1) / 4f;
            }
        }
    }
}
