/*
 * Shows one kind of building place, with a tile for each active building that can stand on it.
 * UpdateTab finds the buildings through their roots, links each tile to its building's page, then
 * picks the icon and background by the site's id. It relies on the elements and the tile factory
 * that Template stores in the view.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Town.Tables;
using Korvane.UI.Links;
using Vesk.Localization;
using static Korvane.UI.Links.PediaButton;

namespace Korvane.Encyclopedia;

/// <summary>A kind of building place in a town, and the buildings that can stand on it.</summary>
public sealed partial class ConstructionSiteView : KnView
{
    public Image? iconImage { get; set; }
    public Image? constructionSiteBackgroundImage { get; set; }
    public Label? typeText { get; set; }

    /// <summary>A building that can stand on the site: its picture over its name.</summary>
    public Func<Element> buildTemplate { get; private set; } = null!;
    public Element? buildContent { get; set; }
    public Label? descriptionText { get; set; }

    private string viewTitle = "";

    public override string GetTitle() => viewTitle;

    public override void UpdateTab(object data)
    {
        Clear();
        if (TownTableSource.Current.Catalogue() is not { } catalogue)
            return;
        var id = IdOf(data);
        viewTitle = LocalizationHelper.GetLocalizedString(catalogue.ReliefRootDictionary[id]);
        // A building names only its root, and the root names the site, so the matching roots are
        // collected first. If roots 4 and 9 have this id as their ReliefRoot, the loop below takes
        // active buildings whose BuildRoot is 4 or 9.
        var families = catalogue
            .BuildRootsDictionary.Where(r => r.Value.ReliefRoot == id)
            .Select(r => r.Key)
            .ToHashSet();
        foreach (var build in catalogue.BuildDictionary.Values)
            if (build.Active && families.Contains(build.BuildRoot))
            {
                var tile = CreateObject(buildTemplate(), buildContent!);
                KnKit.Show(
                    tile.GetInDescendants<Image>()!,
                    KnKit.Sprites?.BuildingSprites.GetValueOrDefault(build.BuildID)
                );
                tile.GetInDescendants<Label>()!.Text = LocalizationHelper.GetLocalizedString(build);
                PediaButton.Set(tile, true, true, PediaPageType.BuildView, build.BuildID, 1);
            }

        // Sprites may be null, hence the empty fallbacks passed to KnKit.At below.
        var sprites = KnKit.Sprites;
        switch (id)
        {
            case 1 or 3 or 4 or 5 or 8 or 9:
                KnKit.Show(iconImage!, KnKit.At(sprites?.CSbase ?? [], 0));
                KnKit.Show(constructionSiteBackgroundImage!, KnKit.At(sprites?.CSbase ?? [], 0));
                break;
            // Site 2 has an icon of its own but shares its background with the group above.
            case 2:
                KnKit.Show(iconImage!, KnKit.At(sprites?.CShill ?? [], 0));
                KnKit.Show(constructionSiteBackgroundImage!, KnKit.At(sprites?.CSbase ?? [], 0));
                break;
            case 6:
                KnKit.Show(iconImage!, sprites?.OceanCSwater);
                KnKit.Show(constructionSiteBackgroundImage!, sprites?.OceanCSwater);
                break;
            // Other ids show no icon, and this branch sets no background.
            default:
                KnKit.Show(iconImage!, null);
                break;
        }
        typeText!.Text = viewTitle;
    }
}
