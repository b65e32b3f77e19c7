/*
 * Builds the resource page and hands its parts to a new view. Template stores the head's picture,
 * its two facts and each section in the view's properties, then joins them with KnKit.Page; no
 * resource is read yet.
 */
using Korvane.Engine.Scene;
using Korvane.UI.Kit;

namespace Korvane.Encyclopedia;

public sealed partial class ResourceView
{
    /// <summary>The icon beside its name and durability; then the bonus, the makers and the base yields.</summary>
    public static Element Template(UIKit kit)
    {
        // The town sprite is looked up once, as the page is built, and is null if there are no
        // sprites at that moment.
        var view = new ResourceView
        {
            kit = kit,
            townSprite = KnKit.Sprites?.CityBySize(0),
            buildIncomeTemplate = () => KnRows.Build(kit),
        };
        var head = KnKit.Head(
            kit,
            out var picture,
            KnKit.Fact(kit, KnKit.Text("kn_resource"), out var name),
            KnKit.Fact(kit, KnKit.Text("kn_durability"), out var durability)
        );
        view.icon = picture;
        view.resourceTypeText = name;
        view.durabilityText = durability;
        view.bonusContent = KnKit.Chips(kit, "kn_consumption_bonus");
        // Both properties hold the same element, so hiding or changing bonusRow does the same to
        // bonusContent and the chips in it.
        view.bonusRow = view.bonusContent;
        view.buildIncomeContent = KnKit.Tiles(kit, "kn_made_in");
        view.productionContent = KnKit.Tiles(kit, "kn_base_yield");
        var description = KnKit.Description(kit, out var descriptionText);
        view.descriptionText = descriptionText;
        return KnKit.Page(
            view,
            head,
            description,
            view.bonusContent,
            view.buildIncomeContent,
            view.productionContent
        );
    }
}
