using Korvane.Engine.Controls;

namespace Korvane.UI.Core.Tabs;

/// <summary>
/// A tab: a button paired with its page. A page may be built when first shown, so a window of many pages opens
/// with only the one it shows.
/// </summary>
public sealed class UITab
{
    private readonly Func<UITabHandler>? build;
    private UITabHandler? page;

    public UITab(string name, Button? button, UITabHandler handler)
    {
        this.name = name;
        this.button = button;
        page = handler;
        handlerType = handler.GetType();
    }

    /// <summary>
    /// A tab whose page <paramref name="build"/> makes and places, switched off, the first time it is needed; the
    /// strip shows it when its tab is chosen.
    /// </summary>
    public UITab(string name, Button? button, Type handlerType, Func<UITabHandler> build)
    {
        this.name = name;
        this.button = button;
        this.handlerType = handlerType;
        this.build = build;
    }

    public string name { get; }

    public Button? button { get; }

    /// <summary>The page, built at the first read when it waits to be built.</summary>
    public UITabHandler handler => page ??= Build();

    /// <summary>The page's type, known before the page is built.</summary>
    public Type handlerType { get; }

    public bool IsBuilt => page is not null;

    private UITabHandler Build()
    {
        var built = build!();
        // A layout may build its own kind of the promised page, as a phone's council does.
        if (!handlerType.IsInstanceOfType(built))
            throw new InvalidOperationException(
                "The tab "
                    + name
                    + " promised a "
                    + handlerType.Name
                    + " and built a "
                    + built.GetType().Name
                    + "."
            );
        // Built on a read as well as on a switch: it must not show over the current page.
        built.Element.Active = false;
        return built;
    }
}
