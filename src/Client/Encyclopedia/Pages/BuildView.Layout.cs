/*
 * Lays out the building page once and binds its parts to a new BuildView. Template makes the head
 * and an empty section for each list; UpdateTab and UpdateView later fill these through the view's
 * properties. Level switches, family rows and cost lines vary in number, so the view receives
 * factories for them instead of finished elements.
 */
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
        // Each factory builds a new element on every call. UpdateTab hands levelTemplate to the
        // selector and calls buildTemplate for each family member, while UpdateView passes
        // costTemplate along for each cost.
        var view = new BuildView
        {
            kit = kit,
            levelTemplate = () => KnKit.LevelToggle(kit, "", out _),
            buildTemplate = () => FamilyRow(kit),
            costTemplate = () => Town.TownKit.ResourceValueRow(kit),
        };
        var levels = KnKit.Levels(kit);
        var siteSize = KnKit.ChipSize(theme) + Theme.Step(4);
        // The ground is a square whose corner radius is half its side, which makes it a disc; the
        // picture fills it as its child. UpdateView later makes the picture, not the disc, the
        // link to the relief page.
        var site = new Element("site")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: siteSize)
            .Add(
                new Element("ground")
                    .Fixed(siteSize, siteSize)
                    .With(
                        new Image(theme.Rule.WithAlpha(0.35f))
                        {
                            CornerRadius = siteSize / 2,
                            HitTest = false,
                        },
                        out var siteGround
                    )
                    .Add(
                        new Element("picture")
                            .Fill()
                            .With(new Image { PreserveAspect = true }, out var sitePicture)
                    ),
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
        view.buildConstructionBackgroundImage = siteGround;
        view.buildConstructionSiteText = siteName;
        view.buildMaxAmountText = cap;
        view.levelContent = levels;
        // A section holds its rows itself, so that it hides while it has none.
        view.buildContent = view.buildGroupWidget = KnKit.Tiles(kit, "kn_family");
        view.resourceProductionContent = view.resourceProductionWidget = KnKit.Chips(
            kit,
            "kn_production"
        );
        view.baseProductionContent = view.baseProductionWidget = KnKit.Chips(
            kit,
            "kn_base_production"
        );
        // Receives only the negative entries of ResourceProduction; positive ones go to the
        // production section or, for population, to the town bonus.
        view.maintenanceContent = view.maintenanceWidget = KnKit.Chips(kit, "kn_consumption");
        view.townBonusContent = view.townBonusWidget = KnKit.Chips(kit, "kn_town_bonus");
        view.unitContent = view.unitWidget = KnKit.Tiles(kit, "kn_trains");
        view.costContent = view.costWidget = KnKit.Chips(kit, "kn_cost");
        view.scienceContent = view.scienceWidget = KnKit.Sciences(kit, "kn_opened_by");
        var description = KnKit.Description(kit, out var descriptionText);
        view.descriptionText = descriptionText;
        // The arguments set the order on the page, which differs from the order of creation above:
        // the family comes last.
        return KnKit.Page(
            view,
            head,
            description,
            view.resourceProductionWidget,
            view.baseProductionWidget,
            view.maintenanceWidget,
            view.townBonusWidget,
            view.unitWidget,
            view.costWidget,
            view.scienceWidget,
            view.buildGroupWidget
        );
    }

    private static Element FamilyRow(UIKit kit)
    {
        // The item must sit on the row itself, because UpdateTab reads it from there with Get to
        // fill in the member's details.
        var row = KnRows.Build(kit, out _, out var picture, out var name);
        return row.With(new BuildingGroupItem { BuildImage = picture, Name = name });
    }
}
