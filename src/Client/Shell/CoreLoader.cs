/*
 * Works in two phases driven by the frame: OnCreated builds the managers and queues those that
 * have an ICore component, then OnLateUpdate empties that queue before it touches the static
 * objects. The managers list must be filled before OnCreated runs, since it is read only there.
 */
using Korvane.Engine.Scene;

namespace Korvane.Shell;

/// <summary>
/// Brings up the scene's managers under the core root and waits, one a frame and in order, until each reports
/// loaded; then loads the static objects one by one, fires <see cref="onLoadAll"/> and removes itself.
/// </summary>
public sealed class CoreLoader : Component
{
    private const string Tag = "[CoreLoader]";

    public List<Func<Element>> managers { get; } = [];

    public List<Element> staticObjects { get; } = [];

    public Signal onLoadAll { get; } = new();

    private readonly List<ICore> loadObjects = [];
    private readonly List<IStatic> loadStatics = [];

    protected override void OnCreated()
    {
        // An existing root is reused; otherwise one is created that is not kept.
        var root = CoreRoot.Instance ?? CoreRoot.CreateInstance(keep: false);
        foreach (var make in managers)
        {
            var manager = make();
            manager.SetParent(root.ManagersContainer);
            // A manager without an ICore component is still parented, but not waited for.
            if (FindCore(manager) is { } core)
                loadObjects.Add(core);
        }
    }

    protected override void OnLateUpdate()
    {
        if (loadObjects.Count > 0)
        {
            // Only the head of the queue is checked, so one slow manager holds back those behind
            // it.
            if (loadObjects[0].IsLoaded)
                loadObjects.RemoveAt(0);
            return;
        }
        if (loadStatics.Count == staticObjects.Count)
        {
            onLoadAll.Raise();
            Element.Destroy();
            return;
        }
        foreach (var o in staticObjects)
        {
            if (FindStatic(o) is not { } item)
            {
                ClientHost.Log.Error(Tag + " " + o.Name + " not inherits from IStatic.");
                continue;
            }
            if (loadStatics.Contains(item))
                continue;
            // Load ends this pass; the item is counted only in a pass that finds it loaded, so
            // later objects wait for it. Items already loaded are counted without using up a
            // frame.
            if (!item.IsLoaded)
            {
                item.Load();
                return;
            }
            loadStatics.Add(item);
        }
    }

    private static ICore? FindCore(Element e)
    {
        foreach (var c in e.Components)
            if (c is ICore core)
                return core;
        return null;
    }

    private static IStatic? FindStatic(Element e)
    {
        foreach (var c in e.Components)
            if (c is IStatic s)
                return s;
        return null;
    }
}
