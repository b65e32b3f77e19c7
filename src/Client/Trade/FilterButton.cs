using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Helpers;
using Korvane.UI.Widgets;

namespace Korvane.UI.Windows.Tabs;

/// <summary>
/// The picture on a goods filter's button: the good it keeps when it keeps one, so the choice reads at a glance;
/// with several the button's mark alone says that the filter holds a choice.
/// </summary>
public sealed class FilterButton : Component
{
    public const string IconName = "ResIcon";

    public Image? resourceIcon;

    /// <summary>The filter picture of a component's element, added when it has none.</summary>
    public static FilterButton AddTo(Component component)
    {
        if (component.Element.Get<FilterButton>() is { } found)
            return found;
        var button = new FilterButton();
        component.Element.With(button);
        return button;
    }

    protected override void OnCreated() =>
        resourceIcon ??= Element.FindChild(IconName)?.Get<Image>();

    public void SetResIcon(IReadOnlyCollection<int> chosen)
    {
        resourceIcon ??= Element.FindChild(IconName)?.Get<Image>();
        if (resourceIcon is null)
            return;
        var only = chosen.Count == 1 ? chosen.First() : -1;
        resourceIcon.Sprite =
            only < 0 ? null : ResourcesContainer.Instance?.ResourceIcons.GetValueOrDefault(only);
        resourceIcon.Element.Active = resourceIcon.Sprite is not null;
    }
}
