using Korvane.Engine.Controls;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI.Paging;
using Vesk.Localization;

namespace Korvane.Town;

/// <summary>
/// An entry of the management window's tree menu: an entry with sub-entries unfolds them at the first click and
/// opens its page at the second; a leaf opens its page at once, and the menu closes after it.
/// </summary>
public sealed class EdictsMenuItem : Component
{
    private static readonly List<EdictsMenuItem> _allChildren = [];

    /// <summary>Every sub-entry registered under any entry that still exists.</summary>
    public static IReadOnlyList<EdictsMenuItem> allChildren => _allChildren;

    /// <summary>The entry whose sub-entries were shown last.</summary>
    public static EdictsMenuItem? lastOpened { get; private set; }

    /// <summary>Closed after a navigation; the parent of the entry's parent when it is a layout element.</summary>
    public Element? menu { get; set; }

    public PageControl pageControl { get; set; } = null!;

    public Element? page { get; set; }

    /// <summary>A page inside <see cref="page"/>, shown by that page's own page control.</summary>
    public Element? subPage { get; set; }

    /// <summary>The entry takes its label from the page's header.</summary>
    public bool textByPage { get; set; }

    public EdictsMenuItem? parent { get; set; }

    public List<EdictsMenuItem>? children { get; private set; }

    protected override void OnCreated()
    {
        if (textByPage)
            SetText();
        if (menu is null && Element.Parent is { } holder && holder.Get<LayoutGroup>() is not null)
            menu = holder.Parent;
        if (parent is not null)
        {
            Element.Active = false;
            parent.AddChild(this);
        }
        if (Element.Get<Button>() is { } button)
            Own(button.Clicked.AddPermanent(OnClick));
    }

    // An entry of a window that has been unloaded must not linger in the class-wide lists: the next click on any
    // entry would reach for it.
    protected override void OnDestroyed()
    {
        _allChildren.Remove(this);
        parent?.children?.Remove(this);
        if (lastOpened == this)
            lastOpened = null;
    }

    public void AddChild(EdictsMenuItem item)
    {
        children ??= [];
        children.Add(item);
        _allChildren.Add(item);
    }

    public void SetText()
    {
        if (page is null)
            return;
        var own = Element.FindChild("Text")?.Get<UILocalizationTextPro>();
        var header = (subPage ?? page).FindPath("Header/Text")?.Get<UILocalizationTextPro>();
        if (own is null || header is null)
            return;
        own.Key = new LocalizationKey(header.Key.Token, header.Key.Section);
        own.UpdateText();
    }

    public void OnClick()
    {
        if (children is not null && lastOpened != this)
        {
            foreach (var item in _allChildren)
                if (item.Element.Exists())
                    item.Element.Active = false;
            foreach (var child in children)
                child.Element.Active = true;
            lastOpened = this;
            return;
        }
        pageControl.ActivePage = page;
        if (subPage is not null && page?.Get<PageControl>() is { } inner)
            inner.ActivePage = subPage;
        if (menu is not null)
            menu.Active = false;
    }
}
