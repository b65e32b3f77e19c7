using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.States;
using Korvane.UI;
using Korvane.UI.Kit;

namespace Korvane.Army.Lists;

public sealed partial class OwnerItem
{
    /// <summary>The town's picture, its name and place in bold, then the owner and the owner's flag.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var item = new OwnerItem();
        var size = ArmyKit.SmallTileSize(theme);
        var icon = new Element("icon")
            .Fixed(size, size)
            .With(new Image { PreserveAspect = true }, out var picture);
        item._iconImage = picture;
        // The line's height, so that only the width decides how far the name shrinks.
        var town = kit.Text("", TextRole.Body, out item._townNameText).Preferred(height: size);
        item._townNameText.Bold = true;
        // Short of room the town's name shrinks, so that the owner and the flag keep their places at the end.
        item._townNameText.AutoSize = true;
        item._townNameText.MinSize = theme.SmallSize - 2;
        var owner = kit.Text("", TextRole.Muted, out item._dynastyNameText);
        var flag = new Element("flag")
            .Fixed(size * 1.5f, size * 0.75f)
            .With(new Flag(), out var drawn);
        item._flag = drawn;
        // A long town name gives way before the owner does.
        return new Element("OwnerItem")
            .With(item)
            .With(new ClipChildren())
            .With(new RowLayout { Spacing = Theme.Step(2), Align = Align.Left })
            .Preferred(height: size)
            .Add(icon, town.Flexible(1, 0), owner, flag);
    }
}
