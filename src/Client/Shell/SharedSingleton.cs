/*
 * Keeps one shared component for each T, as the static fields exist separately per closed generic
 * type. Instance returns the cached component or searches the runtime for one but makes nothing;
 * CreateInstance searches inactive ones too and calls Make when none is found. Components register
 * themselves in OnCreated and leave in OnDestroyed. Live guards the reads, so a destroyed
 * component or one from another runtime counts as none.
 */
using Korvane.Engine.Scene;
using Korvane.Shell;

namespace Korvane.Helpers;

/// <summary>
/// A component found or made on demand and possibly kept across scenes. A later duplicate destroys itself, and
/// each return to the log-in screen makes the next access search again once.
/// </summary>
public abstract class SharedSingleton<T> : Component
    where T : SharedSingleton<T>
{
    private static T? _instance;
    private static readonly Lock lockObject = new();
    /// <summary>
    /// Scratch list for Search, used under lockObject and emptied afterwards so that it keeps no
    /// component alive.
    /// </summary>
    private static readonly List<T> Found = [];
    /// <summary>
    /// Value of the log-in counter when this instance was last confirmed; a mismatch sends Instance
    /// past its cache.
    /// </summary>
    private int lastSceneLoadedTimes;

    /// <summary>Called by <see cref="CreateInstance"/>, whether or not it made anything.</summary>
    public static Action? OnCreateInstance { get; set; }

    /// <summary>
    /// Looks at the cached reference alone, without searching or creating.
    /// </summary>
    public static bool HasInstance => Live(_instance) is not null;

    public static T? Instance
    {
        get
        {
            if (
                Live(_instance) is { } cached
                && cached.lastSceneLoadedTimes == LoginSceneCounter.sceneLoadedTimes
            )
                return cached;
            lock (lockObject)
            {
                // If this finds nothing, _instance stays as it was and is still returned below
                // while it is live.
                Search(includeInactive: false);
                if (Found.Count > 0)
                {
                    _instance = Found[0];
                    _instance.lastSceneLoadedTimes = LoginSceneCounter.sceneLoadedTimes;
                    if (Found.Count > 1)
                        ClientHost.Log.Error(
                            $"[SharedSingleton] Something went really wrong - there should never be more than 1 {typeof(T).Name}! Reopening the scene might fix it. "
                        );
                }
                Found.Clear();
            }
            return Live(_instance);
        }
    }

    /// <summary>
    /// When a live or found instance exists, keep has no effect, as it matters to Make alone.
    /// </summary>
    public static T CreateInstance(bool keep)
    {
        if (Live(_instance) is null)
            lock (lockObject)
            {
                Search(includeInactive: true);
                if (Found.Count > 0)
                {
                    _instance = Found[0];
                    ClientHost.Log.Warning(
                        $"[SharedSingleton]: You trying to create instance of {typeof(T).Name}, but it is already existing! ({_instance.Element.Path})"
                    );
                    if (Found.Count > 1)
                        ClientHost.Log.Error(
                            $"[SharedSingleton]: Something went really wrong - there should never be more than 1 {typeof(T).Name}! Reopening the scene might fix it. "
                        );
                }
                else
                    Make(keep);
                Found.Clear();
            }
        OnCreateInstance?.Invoke();
        return _instance!;
    }

    /// <summary>Sets the surviving instance up; called once, when it is created.</summary>
    protected virtual void Init() { }

    /// <summary>
    /// A subclass that overrides this must call the base method, or it is neither registered nor
    /// set up; its own setup belongs in Init.
    /// </summary>
    protected override void OnCreated()
    {
        if (Live(_instance) is null)
            _instance = (T)this;
        if (_instance == this)
        {
            lastSceneLoadedTimes = LoginSceneCounter.sceneLoadedTimes;
            Init();
        }
        else
            Element.Destroy();
    }

    protected override void OnDestroyed()
    {
        // A duplicate that is being destroyed must not clear the reference to the survivor.
        if (_instance == this)
            _instance = null;
    }

    private static void Search(bool includeInactive)
    {
        Found.Clear();
        ClientHost.Runtime.FindAll(Found, includeInactive);
    }

    private static void Make(bool keep)
    {
        var runtime = ClientHost.Runtime;
        var element = new Element(typeof(T).Name);
        if (keep)
            runtime.Keep(element);
        else
            element.SetParent(runtime.Scenes.Active?.Root ?? runtime.Screen);
        // Needs a parameterless constructor, which may be private.
        var component = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
        // Set before the component is attached, so that OnCreated finds itself registered and goes
        // on to Init instead of destroying its element.
        _instance = component;
        element.AddComponent(component);
    }

    private static T? Live(T? instance) =>
        instance is { IsDestroyed: false } && instance.Runtime == ClientHost.Runtime
            ? instance
            : null;
}
