/*
 * Builds and fills one town's row in the state's general summary. Template creates the labels and
 * icon slots and stores them in the fields, so it must come before Init, which writes the figures
 * and looks the three icons up in the shared ResourcesContainer. Init sets each icon's visibility
 * anew, so a row can be given another town.
 */
using System.Globalization;
using Korvane.Army.Lists;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.UI;
using Korvane.UI.Kit;
using Q_RVN;

namespace Korvane.States.Summaries;

/// <summary>One town of the state: owner line, people and growth, culture, dominion, deposit, wonder, specialisation.</summary>
public sealed class EdictsStateTownTotalSummaryItem : Component
{
    public OwnerItem _ownerItem = null!;
    public Label _populationText = null!;
    public Label _cultureText = null!;
    public Label _dominionText = null!;
    public Image _specializationImage = null!;
    public Image _depositImage = null!;
    public Image _miracleBuildingImage = null!;

    public void Init(GenericReport.Town town)
    {
        _ownerItem.townId = (ushort)town.townId;
        _populationText.Text = People(town.population, town.populationProduction);
        _cultureText.Text = FormatHelper.LargeNumberFormatWithSeparate((long)town.culture);
        _dominionText.Text = Dominion(town.dominion, town.dominionUsed);
        var sprites = ResourcesContainer.Instance;
        // An id of 0 means no deposit and hides the icon. A deposit whose icon is not found keeps
        // the image enabled with a null sprite.
        Show(
            _depositImage,
            town.depositId != 0,
            sprites?.DepositIcons.GetValueOrDefault(town.depositId)
        );
        Show(
            _miracleBuildingImage,
            town.miracleBuilding != 0,
            sprites?.BuildingSprites.GetValueOrDefault(town.miracleBuilding)
        );
        // Without the container the list is empty, so the range check below fails and no index is
        // read.
        var types = sprites?.ProductionTypeSprite ?? [];
        // Here 0 is a valid index, so -1 marks a town without specialisation, unlike the two ids
        // above.
        Show(
            _specializationImage,
            town.specialization != -1,
            town.specialization >= 0 && town.specialization < types.Count
                ? types[town.specialization]
                : null
        );
    }

    /// <summary>The people, then the growth: the sign follows the exact rate, the figure its whole part.</summary>
    public static string People(long population, double growth) =>
        FormatHelper.LargeNumberFormatWithSeparate(population)
        + " ("
        + (growth < 0 ? "" : "+")
        + FormatHelper.LargeNumberFormatWithSeparate((long)growth)
        + ")";

    /// <summary>
    /// The figure in brackets is what remains unused: 12.5 with 4.25 used gives 12.50 (8.25), with
    /// the decimal sign of the current culture.
    /// </summary>
    public static string Dominion(double dominion, double used) =>
        dominion.ToString("f2", CultureInfo.CurrentCulture)
        + " ("
        + (dominion - used).ToString("f2", CultureInfo.CurrentCulture)
        + ")";

    /// <summary>
    /// A hidden image keeps its old sprite, which does no harm because each later showing sets a
    /// new one.
    /// </summary>
    private static void Show(Image image, bool shown, Sprite? sprite)
    {
        image.Enabled = shown;
        if (shown)
            image.Sprite = sprite;
    }

    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var row = new EdictsStateTownTotalSummaryItem();
        var owner = OwnerItem.Template(kit);
        row._ownerItem = owner.Get<OwnerItem>()!;
        var number = SummaryKit.NumberWidth(theme);
        var icon = SummaryKit.IconWidth(theme);
        // Each icon has a fixed square slot, and Show switches off only the image in it, so the
        // other icons keep their places.
        Element Icon(string name, out Image image) =>
            new Element(name)
                .Fixed(icon, icon)
                .With(new Image { PreserveAspect = true }, out image);
        return SummaryKit
            .Line(
                kit,
                nameof(EdictsStateTownTotalSummaryItem),
                owner,
                true,
                out _,
                SummaryKit.Column(theme, kit.Number("", out row._populationText), number),
                SummaryKit.Column(theme, kit.Number("", out row._cultureText), number),
                SummaryKit.Column(theme, kit.Number("", out row._dominionText), number),
                SummaryKit.Icons(
                    theme,
                    Icon("deposit", out row._depositImage),
                    Icon("wonder", out row._miracleBuildingImage),
                    Icon("specialization", out row._specializationImage)
                )
            )
            .With(row);
    }
}
