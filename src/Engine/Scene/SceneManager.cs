namespace Korvane.Engine.Scene;

/// <summary>
/// Builds scenes by name from registered builders. A builder fills the scene's root; a stepped builder yields its
/// progress (0 to 1) and is run a step per frame.
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly Dictionary<string, Func<Scene, IEnumerable<float>>> _builders = new(
        StringComparer.Ordinal
    );
    private readonly List<SceneLoad> _loads = [];

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    public Scene? Active { get; private set; }

    /// <summary>Raised after a scene has replaced the one before, with the new scene.</summary>
    public Signal<Scene> Loaded { get; } = new();

    public void Register(string name, Action<Scene> build) =>
        _builders[name] = scene =>
        {
            build(scene);
            return [];
        };

    public void Register(string name, Func<Scene, IEnumerable<float>> buildInSteps) =>
        _builders[name] = buildInSteps;

    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>Builds the scene now and puts it in place of the active one.</summary>
    public Scene Load(string name)
    {
        var scene = Create(name);
        using var steps = _builders[name](scene).GetEnumerator();
        while (steps.MoveNext()) { }
        Activate(scene);
        return scene;
    }

    /// <summary>Builds the scene a step per frame; it replaces the active one when the last step is done.</summary>
    public SceneLoad LoadInSteps(string name)
    {
        var scene = Create(name);
        var load = new SceneLoad(scene, _builders[name](scene).GetEnumerator());
        _loads.Add(load);
        return load;
    }

    internal void Step()
    {
        for (var i = 0; i < _loads.Count; i++)
        {
            var load = _loads[i];
            bool more;
            try
            {
                more = load.Steps.MoveNext();
                if (more)
                    load.Progress = Math.Clamp(load.Steps.Current, 0, 0.99f);
            }
            catch (Exception e)
            {
                _runtime.Log.Error($"Loading the scene {load.Scene.Name} failed", e);
                more = false;
            }
            if (more)
                continue;
            load.Steps.Dispose();
            _loads.RemoveAt(i--);
            Activate(load.Scene);
            load.Progress = 1;
            load.IsDone = true;
            load.Completed.Raise();
        }
    }

    private Scene Create(string name)
    {
        if (!_builders.ContainsKey(name))
            throw new ArgumentException($"No scene is registered as {name}.", nameof(name));
        var root = new Element(name) { Active = false };
        root.Fill();
        return new Scene(name, root);
    }

    private void Activate(Scene scene)
    {
        if (Active is { } old)
        {
            old.Root.Active = false;
            old.Root.Destroy();
        }
        Active = scene;
        scene.Root.SetParent(_runtime.Screen, 0);
        scene.Root.Active = true;
        Loaded.Raise(scene);
    }
}
