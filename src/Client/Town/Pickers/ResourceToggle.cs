using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Kit;
using Korvane.UI.Tooltips;

namespace Korvane.Town;

/// <summary>The resource picker's toggle: a resource chip with its name, drawn for both layouts.</summary>
internal static class ResourceToggle
{
    /// <summary>
    /// A chip on card: the icon over a disc of the resource's colour, the name beneath. A brass rim marks it on; a
    /// chip that cannot be switched fades.
    /// </summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var size = ChipSize(kit);
        var toggle = TownKit.CardToggle(kit, out var mark);
        var disc = size.Y * 0.5f;
        var widget = new ResourceSelectorWidget();
        var background = new Image(theme.Rule) { CornerRadius = disc / 2, HitTest = false };
        var icon = new Image(null as Sprite) { PreserveAspect = true, HitTest = false };
        widget.Background = background;
        widget.Resource = icon;
        var name = kit.Text("", TextRole.Muted, out var label, Align.Center);
        name.Name = "name";
        label.Color = theme.Ink;
        toggle.StateChanged.AddPermanent(state =>
        {
            var faded = state == ControlState.Disabled;
            background.Color = background.Color.WithAlpha(faded ? 0.3f : 1);
            icon.Color = Color.White.WithAlpha(faded ? 0.4f : 1);
            label.Color = faded ? theme.MutedInk : theme.Ink;
        });
        return new Element("resource toggle")
            .Preferred(size.X, size.Y)
            .With(
                new Image(theme.Card)
                {
                    CornerRadius = theme.Corner,
                    OutlineColor = theme.Rule,
                    OutlineWidth = 1,
                }
            )
            .With(toggle)
            .With(widget)
            .With(new TooltipText())
            .Add(
                // The disc keeps to the upper part and the name to the foot, with a gap between them.
                new Element("colour")
                    .Place(Anchors.Top, new Vector2(0, -Theme(2)), new Vector2(disc, disc))
                    .With(background),
                new Element("icon")
                    .Place(
                        Anchors.Top,
                        new Vector2(0, -Theme(2) - disc * 0.15f),
                        new Vector2(disc * 0.7f, disc * 0.7f)
                    )
                    .With(icon),
                name.Place(
                    Anchors.Bottom,
                    new Vector2(0, Theme(2)),
                    new Vector2(size.X - Theme(2), Theme(5))
                ),
                mark
            );
    }

    /// <summary>Names a chip after its resource, under the icon and in its tooltip.</summary>
    public static void SetName(Element chip, string name)
    {
        if (chip.FindChild("name")?.Get<Label>() is { } label)
            label.Text = name;
        if (chip.Get<TooltipText>() is { } tooltip)
            tooltip.Text = name;
    }

    /// <summary>Wide enough for the longer names, and for a thumb on a phone.</summary>
    public static Vector2 ChipSize(UIKit kit) => kit.Theme.IsMobile ? new(116, 100) : new(100, 84);

    private static float Theme(int steps) => UI.Theme.Step(steps);
}
