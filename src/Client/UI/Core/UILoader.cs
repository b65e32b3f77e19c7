/*
 * Turns catalogue entries into live elements under the container and tracks them by id. LoadLayers
 * has to run first, because LoadWindow puts each root under a loaded layer and returns null
 * without one. Loading by id also brings in the collection that holds the window, while loading by
 * entry makes that window alone. Each dictionary has a list beside it that keeps the order of
 * first load, and the two must change together. GetGarbage picks what is inactive and hands it to
 * the unload methods.
 */
using Korvane.Engine.Scene;
using Korvane.UI.Core.Interfaces;
using Korvane.UI.Helpers;

namespace Korvane.UI.Core;

/// <summary>Builds the layers and window instances from the catalogue, keeps the live instances and collects garbage.</summary>
public sealed class UILoader(Element container, UIVersionCollectionData version, ILog log)
{
    /// <summary>
    /// Instances by entry id, newest last. A list can be empty once its instances were unloaded one
    /// by one.
    /// </summary>
    private readonly Dictionary<string, List<IUIElementController>> loadedWindows = new(
        StringComparer.Ordinal
    );
    private readonly Dictionary<string, UILayerController> loadedLayers = new(
        StringComparer.Ordinal
    );
    /// <summary>
    /// Layer ids in order of creation: the first is the default layer for windows, the last the
    /// popup layer.
    /// </summary>
    private readonly List<string> layerOrder = [];
    private readonly Dictionary<string, UICollectionData> loadedCollections = new(
        StringComparer.Ordinal
    );
    private readonly List<string> collectionOrder = [];
    /// <summary>
    /// Each id here must have a list in loadedWindows, which is indexed by these ids without a
    /// check.
    /// </summary>
    private readonly List<string> windowOrder = [];

    public UIVersionCollectionData Version => version;

    public void LoadLayers()
    {
        var layers = new List<UILayerData>();
        foreach (var layer in version.layers)
            if (layer is not null)
                layers.Add(layer);
        // A stable sort: equal orders keep the catalogue's order.
        var ordered = layers.OrderBy(l => l.sortOrder).ToList();
        foreach (var layer in ordered)
            LoadLayer(layer.id);
    }

    public void LoadLayer(string id)
    {
        var data = Array.Find(version.layers, l => l is not null && l.id == id);
        if (data is null)
        {
            log.Warning("UI Warning: layer " + id + " not found");
            return;
        }
        var layer = UIHelper.CreateContainer("[" + id + "]");
        layer.SetParent(container);
        layer.Fill();
        layer.DrawLayer = data.drawLayer;
        var controller = layer.AddComponent(new UILayerController());
        if (!loadedLayers.ContainsKey(id))
            layerOrder.Add(id);
        loadedLayers[id] = controller;
    }

    public IUIElementController? LoadWindow(UIElementData? data)
    {
        if (data is null)
        {
            log.Warning("UI Warning: window " + data?.id + " not found");
            return null;
        }
        // A Single entry loaded twice gives the same instance; a Multiple entry loaded twice has
        // two in its list.
        if (
            data.mode == UIElementData.Mode.Single
            && loadedWindows.TryGetValue(data.id, out var existing)
            && existing.Count > 0
        )
            return existing[^1];
        // An entry without a layer goes to the first one created. After LoadLayers with sort
        // orders 10, 0 and 5, that is the layer of order 0.
        var layerId = data.layer?.id ?? (layerOrder.Count > 0 ? layerOrder[0] : null);
        if (layerId is null || !loadedLayers.TryGetValue(layerId, out var layer))
        {
            log.Warning("UI Warning: layer " + layerId + " not found");
            return null;
        }
        var root = data.template.Build();
        var instance =
            root.Get<IUIElementController>()
            ?? throw new InvalidOperationException(
                "The template " + data.template.Name + " carries no window controller."
            );
        // Built switched off, so that a window's handlers first run when it is shown and filled.
        root.Active = false;
        root.SetParent(layer.Element);
        // The base Init stores the entry that ElementData returns; UIManager reads it on show and
        // hide, and it throws when unset.
        instance.Init(data);
        if (!loadedWindows.TryGetValue(data.id, out var list))
        {
            list = [];
            loadedWindows[data.id] = list;
            windowOrder.Add(data.id);
        }
        list.Add(instance);
        return instance;
    }

    /// <summary>
    /// Asking for A of a collection A, B, C loads all three and switches B and C off directly, so
    /// no hide event is raised for them. A is left as it was, for the caller to show.
    /// </summary>
    public IUIElementController? LoadWindow(string id)
    {
        var data = GetElementData(id);
        if (data is null)
        {
            log.Warning("UI Warning: window " + id + " not found");
            return null;
        }
        var instance = LoadWindow(data);
        var collection = Array.Find(
            version.collections,
            c => c is not null && Array.IndexOf(c.windows, data) >= 0
        );
        if (collection is not null)
        {
            LoadCollection(collection);
            // The other members are switched off: one member of a collection shows at a time.
            foreach (var entry in collection.windows)
                if (entry is not null && entry != data && LoadWindow(entry) is { } other)
                    other.Element.Active = false;
        }
        return instance;
    }

    /// <summary>
    /// Leaves new members switched off, as LoadWindow built them; only the overload by id applies
    /// behaviorAtStart. Does nothing while the collection is recorded as loaded.
    /// </summary>
    public void LoadCollection(UICollectionData? data)
    {
        if (data is null)
        {
            log.Warning("UI Warning: collection " + data?.id + " not found");
            return;
        }
        if (loadedCollections.ContainsKey(data.id))
            return;
        if (data.windows.Length == 0)
            log.Warning("UI Warning: collection " + data.id + " empty");
        foreach (var entry in data.windows)
            if (entry is not null)
                LoadWindow(entry);
        Record(data);
    }

    public void LoadCollection(string id)
    {
        if (loadedCollections.ContainsKey(id))
            return;
        var data = Array.Find(version.collections, c => c is not null && c.id == id);
        if (data is null)
        {
            log.Warning("UI Warning: collection " + id + " not found");
            return;
        }
        if (data.windows.Length == 0)
            log.Info("UI Warning: collection " + id + " empty");
        foreach (var entry in data.windows)
        {
            if (entry is null || LoadWindow(entry) is not { } instance)
                continue;
            // AsLoaded matches neither branch, so the instance stays as LoadWindow returned it,
            // which for a new one is switched off.
            if (entry.behaviorAtStart == UIElementData.Behavior.Hide)
                instance.Hide();
            else if (entry.behaviorAtStart == UIElementData.Behavior.Visible)
                instance.Show();
        }
        // Recorded only after the loop: Hide on a member can run GetGarbage, which would unload a
        // recorded collection with no active window while its members are still being loaded.
        Record(data);
    }

    public UIElementData? GetElementData(string id) =>
        Array.Find(
            version.windows,
            w => w is not null && string.Equals(w.id, id, StringComparison.Ordinal)
        );

    /// <summary>
    /// Returns the loader's own list, not a copy, so a caller that may load or unload during its
    /// loop must copy it first. An unknown id gives a new empty list.
    /// </summary>
    public List<IUIElementController> GetLoadedElements(string id) =>
        loadedWindows.TryGetValue(id, out var list) ? list : [];

    /// <summary>
    /// Builds a new list on each call, so callers can hide or unload windows while walking it.
    /// </summary>
    public List<IUIElementController> GetLoadedElements()
    {
        var all = new List<IUIElementController>();
        foreach (var id in windowOrder)
            all.AddRange(loadedWindows[id]);
        return all;
    }

    public UIElementData GetElementDataByLoadedController(IUIElementController element) =>
        element.ElementData;

    /// <summary>The popup layer: the one created last.</summary>
    public Element? GetLastLayerTransform() =>
        layerOrder.Count > 0 ? loadedLayers[layerOrder[^1]].Element : null;

    /// <summary>The draw position of a layer container; later layers draw over earlier ones.</summary>
    public int LayerOrderOf(Element layer) => layer.Parent == container ? layer.SiblingIndex : -1;

    public bool IsModalElement(string id) => GetElementData(id) is { isModal: true };

    /// <summary>
    /// Finds the entry through the loaded lists, so a controller that was unloaded counts as not
    /// modal.
    /// </summary>
    public bool IsModalElement(IUIElementController element)
    {
        foreach (var id in windowOrder)
            if (loadedWindows[id].Contains(element))
                return IsModalElement(id);
        return false;
    }

    /// <summary>
    /// Chooses everything first and unloads afterwards, because unloading changes windowOrder and
    /// collectionOrder, which the loops walk. A collection goes or stays as a whole: with A and B
    /// inactive and C active, all three stay.
    /// </summary>
    public void GetGarbage()
    {
        var collections = new List<UICollectionData>();
        foreach (var id in collectionOrder)
        {
            var recorded = loadedCollections[id];
            var anyActive = false;
            foreach (var entry in recorded.windows)
            {
                if (entry is not null && AnyActive(entry.id))
                {
                    anyActive = true;
                    break;
                }
            }
            if (!anyActive && Array.Find(version.collections, c => c?.id == id) is { } catalogued)
                collections.Add(catalogued);
        }
        var windows = new List<UIElementData>();
        foreach (var id in windowOrder)
        {
            var data = GetElementData(id);
            if (data is null || data.dontDestroy || AnyActive(id))
                continue;
            // Members of a catalogued collection are left to the collection pass, so a hidden
            // member is kept while a sibling is active.
            if (
                Array.Exists(
                    version.collections,
                    c => c is not null && Array.IndexOf(c.windows, data) >= 0
                )
            )
                continue;
            windows.Add(data);
        }
        foreach (var data in windows)
            UnloadWindow(data);
        foreach (var data in collections)
            UnloadCollection(data);
    }

    /// <summary>
    /// Takes all instances of the entry. They leave the records before they are destroyed, so no
    /// lookup can return them.
    /// </summary>
    public void UnloadWindow(UIElementData data)
    {
        if (!loadedWindows.Remove(data.id, out var list))
            return;
        windowOrder.Remove(data.id);
        foreach (var instance in list)
            UIHelper.DestroyObject(instance.Element);
    }

    /// <summary>
    /// Removes one instance and keeps its id with a possibly empty list, which is why LoadWindow
    /// checks the count before it takes the last.
    /// </summary>
    public void UnloadWindow(IUIElementController controller)
    {
        foreach (var id in windowOrder)
        {
            if (loadedWindows[id].Remove(controller))
            {
                UIHelper.DestroyObject(controller.Element);
                return;
            }
        }
    }

    public void UnloadCollection(UICollectionData data)
    {
        foreach (var entry in data.windows)
            if (entry is not null)
                UnloadWindow(entry);
        // Dropping the record lets a later LoadCollection build the members again.
        if (loadedCollections.Remove(data.id))
            collectionOrder.Remove(data.id);
    }

    /// <summary>
    /// Callers check loadedCollections first: a second call would put the id into collectionOrder
    /// twice, and unloading removes only one.
    /// </summary>
    private void Record(UICollectionData data)
    {
        loadedCollections[data.id] = data;
        collectionOrder.Add(data.id);
    }

    private bool AnyActive(string id)
    {
        foreach (var instance in GetLoadedElements(id))
            if (instance.Element.Active)
                return true;
        return false;
    }
}
