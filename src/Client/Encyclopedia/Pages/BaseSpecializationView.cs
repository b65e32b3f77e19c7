using System.Globalization;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Town.Tables;
using Korvane.UI.Kit;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Encyclopedia;

/// <summary>The five specialisations of a town against the production types: each one's bonus in percent.</summary>
public sealed partial class BaseSpecializationView : KnView
{
    /// <summary>The production types the table has a column for, in the catalogue's order.</summary>
    public const int Columns = 7;

    /// <summary>The town specialisations, a row each.</summary>
    public const int Specialisations = 5;

    public Label[] baseTextArray { get; private set; } = [];
    public Label[] scienceTextArray { get; private set; } = [];
    public Label[] extractionTextArray { get; private set; } = [];
    public Label[] productionTextArray { get; private set; } = [];
    public Label[] agricultureTextArray { get; private set; } = [];
    public Dictionary<int, Label[]> specTextDictionary { get; } = [];
    public Label[] headings { get; private set; } = [];
    public Label[] names { get; private set; } = [];
    public Image[] pictures { get; private set; } = [];

    private readonly string viewTitle = KnKit.Text("kn_specialisations");

    public override string GetTitle() => viewTitle;

    public override void UpdateTab(object data)
    {
        Clear();
        if (TownTableSource.Current.Catalogue() is not { } catalogue)
            return;
        specTextDictionary.Clear();
        specTextDictionary[0] = baseTextArray;
        specTextDictionary[1] = scienceTextArray;
        specTextDictionary[2] = extractionTextArray;
        specTextDictionary[3] = productionTextArray;
        specTextDictionary[4] = agricultureTextArray;
        for (var i = 0; i < headings.Length && i < catalogue.ProductionTypes.Count; i++)
        {
            var type = catalogue.ProductionTypes[i];
            headings[i].Text = LocalizationHelper.GetLocalizedString(type);
            KnKit.Show(
                pictures[i],
                KnKit.At(KnKit.Sprites?.ProductionTypeSprite ?? [], type.TypeID)
            );
            // The picture alone names the column on a phone: its name shows on pointing at it.
            if (pictures[i].Element.Get<UI.Tooltips.TooltipText>() is { } tip)
                tip.Text = headings[i].Text;
            else
                pictures[i].Element.AddComponent(new UI.Tooltips.TooltipText(headings[i].Text));
        }
        foreach (var (spec, texts) in specTextDictionary)
        {
            if (catalogue.SpecializationTypes.Find(t => t.TypeID == spec) is { } type)
                names[spec].Text = LocalizationHelper.GetLocalizedString(type);
            for (var i = 0; i < texts.Length; i++)
            {
                var column = catalogue.ProductionTypes[i].TypeID;
                // A production type a specialisation does not name keeps its output as it is.
                var v = catalogue.SpecializationBonus[spec].GetValueOrDefault(column, 1f);
                texts[i].Text = Percent(v);
            }
        }
    }

    /// <summary>The bonus in whole percent, halves to the even neighbour: 0.125 reads 12.</summary>
    public static string Percent(float bonus) =>
        ((int)MathF.Round(bonus * 100f, MidpointRounding.ToEven)).ToString(
            CultureInfo.CurrentCulture
        );
}
