/*
 * Builds the adviser page's element tree around a new view and hands that view the picture, labels
 * and bonus section that UpdateTab later fills, so what UpdateTab dereferences with ! must be
 * assigned in Template.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Town.Tables;
using Korvane.UI.Kit;

namespace Korvane.Encyclopedia;

public sealed partial class AdvisorView
{
    public static Element Template(UIKit kit)
    {
        var view = new AdvisorView { kit = kit };
        var head = KnKit.Head(
            kit,
            out var picture,
            KnKit.Fact(kit, KnKit.Text("kn_adviser_cost"), out var cost)
        );
        view.icon = picture;
        view.costValueText = cost;
        view.resourceContent = KnKit.Rows(kit, "kn_adviser_bonus");
        var description = KnKit.Description(kit, out var text);
        view.descriptionText = text;
        return KnKit.Page(view, head, description, view.resourceContent);
    }
}
