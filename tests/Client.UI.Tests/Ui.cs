using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Catalogue;
using Korvane.UI.Core;
using Korvane.UI.Core.Interfaces;
using Korvane.UI.Kit;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Client.UI.Tests;

/// <summary>A headless scene with a window manager over a small catalogue and the shared dialogs.</summary>
public sealed class Ui : IDisposable
{
    public Ui(Platforms layout = Platforms.Desktop, int width = 1280, int height = 720)
    {
        Run = new HeadlessRunner(width, height);
        Kit = new UIKit(new Theme(layout));
        Layers = new UILayers();
        var shared = UICatalogue.Main(Kit);
        // Data reads Layers at once, so Layers must be set before this line; Kit is read later,
        // when a template builds its element.
        Views = new UICollectionData("views", Data(UIElement.view_city), Data(UIElement.view_map));
        var version = new UIVersionCollectionData(
            "test",
            Layers.All,
            [Views],
            [
                // The tests' own stand-ins take the place of the game's windows of the same ids.
                .. shared.windows.Where(w => w is not null && !Own.Contains(w.id)),
                Data(UIElement.view_city),
                Data(UIElement.view_map),
                Data(UIElement.window_settings),
                Data(UIElement.window_messages),
                Data(UIElement.panel_city_top),
                Data(UIElement.window_edicts),
                Data(UIElement.window_donation),
            ]
        );
        Root = UIRoot.Create(Kit, version, out var manager);
        Manager = manager;
        Run.Runtime.Screen.Add(Root.With(new Korvane.Shell.InputController()));
        Run.Step();
    }

    /// <summary>
    /// Must name the same ids as the Data entries in the constructor's window list. An id missing
    /// here would be listed twice if the shared catalogue has it too. The ids are kept as strings
    /// because catalogue entries carry string ids.
    /// </summary>
    private static readonly HashSet<string> Own =
    [
        .. new[]
        {
            UIElement.view_city,
            UIElement.view_map,
            UIElement.window_settings,
            UIElement.window_messages,
            UIElement.panel_city_top,
            UIElement.window_edicts,
            UIElement.window_donation,
        }.Select(id => id.ToString()),
    ];

    public HeadlessRunner Run { get; }
    public UIKit Kit { get; }
    public UILayers Layers { get; }
    public UICollectionData Views { get; }
    public Element Root { get; }
    public UIManager Manager { get; }

    /// <summary>
    /// Keeps one entry per id, so the views in the Views collection and in the window list are the
    /// same objects.
    /// </summary>
    private readonly Dictionary<UIElement, UIElementData> _data = [];

    /// <summary>The catalogue entry for each test id: views on the lowest layer, windows above, one modal.</summary>
    public UIElementData Data(UIElement id)
    {
        if (_data.TryGetValue(id, out var data))
            return data;
        var name = id.ToString();
        // window_messages gets a different window type from the rest, which lets tests tell
        // lookups by type apart.
        var template =
            id == UIElement.window_messages
                ? UITemplate.Of<OtherWindow>(name, () => Kit.Window(new OtherWindow(), name, 400))
                : UITemplate.Of<TestWindow>(name, () => Frame(name));
        // The name's prefix picks the layer: panel_city_top lands on Panels and window_edicts on
        // Windows, while window_donation is picked out by id for Popups.
        data = new UIElementData(name, template)
        {
            layer =
                name.StartsWith("view", StringComparison.Ordinal) ? Layers.Views
                : name.StartsWith("panel", StringComparison.Ordinal) ? Layers.Panels
                : id == UIElement.window_donation ? Layers.Popups
                : Layers.Windows,
            isModal = id == UIElement.window_donation,
            dontDestroy = id == UIElement.panel_city_top,
            behaviorAtStart =
                id == UIElement.view_city
                    ? UIElementData.Behavior.Visible
                    : UIElementData.Behavior.Hide,
        };
        _data[id] = data;
        return data;
    }

    /// <summary>
    /// Names containing "window" get the kit's framed window; views and panels get a bare element
    /// that fills its parent, with no frame around it.
    /// </summary>
    private Element Frame(string name) =>
        name.Contains("window", StringComparison.Ordinal)
            ? Kit.Window(new TestWindow(), name, 420, Kit.Text(name, TextRole.Body))
            : new Element(name).Fill().With(new TestWindow());

    /// <summary>
    /// Also throws when the window did open but is not a T, because the manager answers null for
    /// that too.
    /// </summary>
    public T Show<T>(UIElement id)
        where T : class =>
        Manager.Show<T>(id) ?? throw new InvalidOperationException(id + " did not open");

    public IUIElementController Show(UIElement id) =>
        Manager.Show(id) ?? throw new InvalidOperationException(id + " did not open");

    /// <summary>Ends the scene as a scene change would, so nothing of it reaches the next test.</summary>
    public void Dispose()
    {
        // The step follows Destroy so that the removal is carried out while the runner still
        // exists.
        Root.Destroy();
        Run.Step();
        Run.Dispose();
    }
}
