/*
 * Layers up to four images to show one building: ground, site base, an optional water or hill
 * overlay, and the building itself. UpdateWidget takes the pictures from the shared
 * ResourcesContainer and finds the building's relief in the game settings to choose the overlay.
 * Unassigned images are skipped, and a missing sprite is written as null.
 */
using Korvane.Engine.Drawing;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.UI.Links;
using Korvane.UI.Widgets;
using Q_RVN;

namespace Korvane.UI.Windows.Widgets;

/// <summary>A building standing on its construction site, over the ground of the first climate.</summary>
public sealed class BuildWidget : BaseWidget<Build>
{
    private const int Climate = 1;
    private const int WaterSite = 6;
    private const int HillSite = 2;

    public Image? backgroundImage;
    public Image? constructionSiteBaseImage;
    public Image? additiveConstructionSiteImage;
    public Image? buildImage;
    public Build? build;

    public override void UpdateWidget(Build b)
    {
        build = b;
        PediaButton.Set(Element, true, true, PediaButton.PediaPageType.BuildView, b.BuildID, 1);
        var sprites = ResourcesContainer.Instance;
        if (buildImage is not null)
            buildImage.Sprite = sprites?.BuildingSprites.GetValueOrDefault(b.BuildID);
        if (constructionSiteBaseImage is not null)
            constructionSiteBaseImage.Sprite = At(sprites?.CSbase);
        // Missing settings or an unknown root give 0, which matches neither site constant, so no
        // overlay is shown.
        var site =
            GameManager.Settings?.BuildRootsDictionary.GetValueOrDefault(b.BuildRoot)?.ReliefRoot
            ?? 0;
        var overlay = site switch
        {
            WaterSite => At(sprites?.CSwater),
            HillSite => At(sprites?.CShill),
            _ => null,
        };
        if (additiveConstructionSiteImage is not null)
        {
            additiveConstructionSiteImage.Sprite = overlay;
            additiveConstructionSiteImage.Element.Active = overlay is not null;
        }
        if (backgroundImage is not null)
            backgroundImage.Sprite = At(sprites?.CityBackGround);
        Element.Active = true;
    }

    /// <summary>
    /// Index 1 needs at least two entries; a shorter or null list gives null instead of throwing.
    /// </summary>
    private static Sprite? At(List<Sprite?>? list) =>
        list is { Count: > Climate } ? list[Climate] : null;
}
