/*
 * Builds the construction site page and hands its picture, labels and building container to the
 * view for UpdateTab to fill.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Town.Tables;
using Korvane.UI.Kit;
using Vesk.Localization;
using static Korvane.UI.Links.PediaButton;

namespace Korvane.Encyclopedia;

public sealed partial class ConstructionSiteView
{
    public static Element Template(UIKit kit)
    {
        var view = new ConstructionSiteView();
        view.buildTemplate = () => KnKit.Tile(kit, null, "");
        var head = KnKit.Head(
            kit,
            out var ground,
            KnKit.Fact(kit, KnKit.Text("kn_site"), out var type)
        );
        // The icon becomes a child of the ground picture, so that it fills the same area.
        var site = new Element("site")
            .Fill()
            .With(new Image { PreserveAspect = true, HitTest = false }, out var icon);
        ground.Element.Add(site);
        view.constructionSiteBackgroundImage = ground;
        view.iconImage = icon;
        view.typeText = type;
        view.buildContent = KnKit.Tiles(kit, "kn_site_buildings");
        var description = KnKit.Description(kit, out var text);
        // The description does not depend on the site, so it is set once here and UpdateTab leaves
        // it alone.
        text.Text = KnKit.Text("kn_site_desc");
        view.descriptionText = text;
        return KnKit.Page(view, head, description, view.buildContent);
    }
}
