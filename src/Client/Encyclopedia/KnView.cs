using System.Globalization;
using Korvane.Engine.Scene;
using Korvane.UI.Core.Tabs;
using Korvane.UI.Small;

namespace Korvane.Encyclopedia;

/// <summary>
/// The base of an encyclopedia page: it draws one kind of object from the data the window hands it, and owns the
/// rows it made, so the next drawing starts clean.
/// </summary>
public abstract class KnView : UITabHandler
{
    public List<Element> tempObjects { get; } = [];

    /// <summary>Draws the page for <paramref name="data"/>: a boxed id, an id pair or a decimal text.</summary>
    public virtual void UpdateTab(object data) { }

    /// <summary>Sections that the drawing left without a row disappear.</summary>
    public virtual void ArterUpdateTab()
    {
        if (Element.Get<HideWhenEmptyParent>() is { } parent)
            parent.CheckChildren();
    }

    /// <summary>Asked every frame by the window for its title bar.</summary>
    public abstract string GetTitle();

    public virtual void Clear()
    {
        foreach (var element in tempObjects)
            if (!element.IsDestroyed)
                element.Destroy();
        tempObjects.Clear();
    }

    public virtual void Close() { }

    /// <summary>Places <paramref name="row"/> under <paramref name="parent"/> and keeps it until the next clear.</summary>
    public Element CreateObject(Element row, Element parent)
    {
        parent.Add(row);
        tempObjects.Add(row);
        return row;
    }

    /// <summary>
    /// Records a change the page made in place, such as another level, so that the back button returns to it.
    /// </summary>
    protected void Record(object data)
    {
        if (Element.GetInAncestors<KnowledgeWindow>() is { } window)
            window.navigation.PushToBack1(() => window.Restore(GetType().Name, data));
    }

    /// <summary>The rules id in a boxed integer or in the decimal text of a tree page.</summary>
    public static int IdOf(object data) =>
        data switch
        {
            int id => id,
            int[] { Length: > 0 } pair => pair[0],
            string text => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture),
            _ => Convert.ToInt32(data, CultureInfo.InvariantCulture),
        };
}
