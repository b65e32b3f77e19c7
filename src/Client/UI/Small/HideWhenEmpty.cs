/*
 * Rechecks its children on creation and whenever they change, and switches its own element on or
 * off to match; a HideWhenEmptyParent placed on the parent, one shared by sibling sections,
 * repeats the check.
 */
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;

namespace Korvane.UI.Small;

/// <summary>Shows its element only while it holds a child that takes part in layout.</summary>
public sealed class HideWhenEmpty : Component
{
    protected override void OnCreated()
    {
        if (Element.Parent is { } parent && parent.Get<HideWhenEmptyParent>() is null)
            parent.AddComponent(new HideWhenEmptyParent());
        CheckChildren();
    }

    protected override void OnChildrenChanged() => CheckChildren();

    public void CheckChildren()
    {
        var any = false;
        foreach (var child in Element.Children)
        {
            // A child without a LayoutItem counts, and so does one whose LayoutItem is disabled.
            if (
                child.Active
                && child.Get<LayoutItem>() is not { ExcludeFromLayout: true, Enabled: true }
            )
            {
                any = true;
                break;
            }
        }
        Element.Active = any;
    }
}
