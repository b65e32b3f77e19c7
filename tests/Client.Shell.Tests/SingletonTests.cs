/*
 * Checks the two singleton bases: Singleton, found in the loaded scene, and SharedSingleton, which
 * is to have one instance across scenes. Two small private components stand for real ones, and
 * scenes A and B, registered in the constructor, are loaded to make instances come and go.
 * Destruction takes effect in a frame, so tests step the runner before they look at the outcome.
 */
using Korvane.Engine.Scene;
using Korvane.Helpers;

namespace Korvane.Shell.Tests;

public sealed class SingletonTests : IDisposable
{
    private readonly ShellFixture _shell = new();

    /// <summary>
    /// Scene A is empty, while B makes a new probe at every load. Inits and OnCreateInstance are
    /// static and survive from test to test, so they are reset here.
    /// </summary>
    public SingletonTests()
    {
        _shell.Runtime.Scenes.Register("A", _ => { });
        _shell.Runtime.Scenes.Register(
            "B",
            s => s.Add(new Element("Probe").With(new SceneProbe()))
        );
        Shared.Inits = 0;
        Shared.OnCreateInstance = null;
    }

    public void Dispose() => _shell.Dispose();

    [Fact]
    public void A_scene_singleton_is_none_until_a_scene_has_one_and_is_found_again_after_a_load()
    {
        _shell.Runtime.Scenes.Load("A");
        Assert.Null(SceneProbe.Instance);
        // Asked twice so that a search that found nothing is tried a second time; the miss must
        // not be remembered once scene B brings a probe.
        Assert.Null(SceneProbe.Instance);
        _shell.Runtime.Scenes.Load("B");
        var first = SceneProbe.Instance;
        Assert.NotNull(first);
        Assert.Same(first, SceneProbe.Instance);
        _shell.Runtime.Scenes.Load("B");
        var second = SceneProbe.Instance;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void A_second_shared_instance_destroys_itself_and_only_the_first_is_set_up()
    {
        // Both are in the tree before the first frame, so the one added first must win and the
        // other must go without its Init being run.
        var a = new Element("A").With(new Shared());
        var b = new Element("B").With(new Shared());
        _shell.Runtime.Screen.Add(a, b);
        _shell.Runner.Step();
        Assert.Equal(1, Shared.Inits);
        Assert.True(b.IsDestroyed);
        Assert.Same(a.Get<Shared>(), Shared.Instance);
    }

    [Fact]
    public void Creating_while_one_exists_makes_nothing_but_still_calls_back()
    {
        var made = Shared.CreateInstance(keep: true);
        Assert.Equal("Shared", made.Element.Name);
        var calls = 0;
        Shared.OnCreateInstance = () => calls++;
        // With an instance present, the call returns it and runs no second Init, but the callback
        // still fires, so code waiting for it is not left hanging.
        Assert.Same(made, Shared.CreateInstance(keep: true));
        Assert.Equal(1, calls);
        Assert.Equal(1, Shared.Inits);
        var all = new List<Shared>();
        // Inactive elements are included so that a hidden duplicate would be found too.
        _shell.Runtime.FindAll(all, includeInactive: true);
        Assert.Single(all);
    }

    [Fact]
    public void A_kept_instance_survives_scene_loads_and_is_searched_again_after_the_log_in_screen()
    {
        var made = Shared.CreateInstance(keep: true);
        _shell.Runtime.Scenes.Load("A");
        Assert.Same(made, Shared.Instance);
        made.Element.Destroy();
        _shell.Runner.Step();
        Assert.False(Shared.HasInstance);
        var replacement = new Element("Replacement").With(new Shared());
        _shell.Runtime.Keep(replacement);
        _shell.Runner.Step();
        var kept = replacement.Get<Shared>();
        Assert.NotNull(kept);
        Assert.Same(kept, Shared.Instance);
        // Two set-ups in all: one for the destroyed instance and one for its replacement.
        Assert.Equal(2, Shared.Inits);

        // After the log-in screen comes back, the one found there wins over the one cached.
        var fromLogin = new Element("FromLogin").With(new Shared());
        _shell.Runtime.Scenes.Active!.Root.Add(fromLogin);
        Assert.Same(kept, Shared.Instance);
        // Raising the counter makes the next read search again. No frame is run after adding the
        // newcomer, since in a frame a second instance destroys itself.
        LoginSceneCounter.Raise();
        Assert.Same(fromLogin.Get<Shared>(), Shared.Instance);
        Assert.Contains(
            _shell.Runner.Log.Entries,
            e => e.Message.Contains("never be more than 1 Shared")
        );
        _shell.Runner.Log.Clear();
    }

    private sealed class SceneProbe : Singleton<SceneProbe>;

    private sealed class Shared : SharedSingleton<Shared>
    {
        public static int Inits;

        protected override void Init() => Inits++;
    }
}
