using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI;
using Korvane.UI.Kit;

namespace Korvane.Encyclopedia;

public sealed partial class BuildView
{
    /// <summary>The head with the picture, the site, the cap and the level selector; then a section to each list.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var view = new BuildView { kit = kit };
        var levels = KnKit.Levels(kit);
        var siteSize = KnKit.ChipSize(theme) + Theme.Step(4);
        var site = new Element("site")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: siteSize)
            .Add(
                new Element("picture")
                    .Fixed(siteSize, siteSize)
                    .With(new Image { PreserveAspect = true }, out var sitePicture),
                kit.Text("", TextRole.Body, out var siteName).Flexible()
            );
        var head = KnKit.Head(
            kit,
            out var picture,
            kit.Text(KnKit.Text("kn_site"), TextRole.Muted),
            site,
            kit.Text("", TextRole.Body, out var cap),
            kit.Text(KnKit.Text("kn_levels"), TextRole.Muted),
            levels
        );
        view.buildImage = picture;
        view.buildConstructionSiteImage = sitePicture;
        view.buildConstructionSiteText = siteName;
        view.buildMaxAmountText = cap;
        view.levelContent = levels;
        view.buildContent = KnKit.Tiles(kit, "kn_family");
        view.resourceProductionContent = KnKit.Chips(kit, "kn_production");
        view.baseProductionContent = KnKit.Chips(kit, "kn_base_production");
        view.maintenanceContent = KnKit.Chips(kit, "kn_consumption");
        view.townBonusContent = KnKit.Chips(kit, "kn_town_bonus");
        view.unitContent = KnKit.Tiles(kit, "kn_trains");
        view.costContent = KnKit.Chips(kit, "kn_cost");
        view.scienceContent = KnKit.Sciences(kit, "kn_opened_by");
        var description = KnKit.Description(kit, out var descriptionText);
        view.descriptionText = descriptionText;
        return KnKit.Page(
            view,
            head,
            description,
            view.resourceProductionContent,
            view.baseProductionContent,
            view.maintenanceContent,
            view.townBonusContent,
            view.unitContent,
            view.costContent,
            view.scienceContent,
            view.buildContent
        );
    }
}
