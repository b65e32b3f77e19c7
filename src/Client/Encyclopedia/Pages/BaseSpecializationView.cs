using System.Globalization;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Town.Tables;
using Korvane.UI;
using Korvane.UI.Kit;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Encyclopedia;

/// <summary>The five specialisations of a town against the production types: each one's bonus in percent.</summary>
public sealed class BaseSpecializationView : KnView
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

    /// <summary>A table: a row to each specialisation, a column to each production type.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var view = new BaseSpecializationView();
        var width = theme.IsMobile ? 48f : 88f;
        var rowHeight = KnKit.RowHeight(theme);
        Element Row(string name, out Label first, out Label[] cells, TextRole role)
        {
            var row = new Element(name)
                .With(new RowLayout { Spacing = Theme.Step(1), StretchAcross = true })
                .Preferred(height: rowHeight * (role == TextRole.Muted ? 2 : 1))
                .Add(kit.Text("", TextRole.Body, out first).Flexible().MinWidth(0));
            if (theme.IsMobile)
                first.Size = theme.SmallSize;
            cells = new Label[Columns];
            for (var i = 0; i < Columns; i++)
            {
                row.Add(kit.Text("", role, out cells[i], Align.Right).Fixed(width: width));
                if (role == TextRole.Muted)
                    cells[i].Wrap = true;
            }
            return row;
        }
        var table = KnKit.Rows(kit, "kn_specialisation_table");
        // Each column under its production type's picture; a phone has no room for the names as well.
        var size = KnKit.ChipSize(theme);
        var icons = new Element("icons")
            .With(new RowLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .Preferred(height: size)
            .Add(new Element("corner").Flexible().MinWidth(0));
        var pictures = new Image[Columns];
        for (var i = 0; i < Columns; i++)
            icons.Add(
                new Element("type")
                    .Fixed(width, size)
                    .Add(
                        new Element("icon")
                            .Place(
                                Anchors.Right,
                                System.Numerics.Vector2.Zero,
                                new System.Numerics.Vector2(size, size)
                            )
                            .With(
                                new Image { PreserveAspect = true, Enabled = false },
                                out pictures[i]
                            )
                    )
            );
        view.pictures = pictures;
        table.Add(icons);
        var heading = Row("heading", out _, out var headings, TextRole.Muted);
        heading.Active = !theme.IsMobile;
        table.Add(heading);
        var names = new Label[Specialisations];
        var rows = new Label[Specialisations][];
        for (var spec = 0; spec < Specialisations; spec++)
            table.Add(Row("spec" + spec, out names[spec], out rows[spec], TextRole.Number));
        view.headings = headings;
        view.names = names;
        (
            view.baseTextArray,
            view.scienceTextArray,
            view.extractionTextArray,
            view.productionTextArray,
            view.agricultureTextArray
        ) = (rows[0], rows[1], rows[2], rows[3], rows[4]);
        var note = kit.Paragraph(out var text).Preferred(height: rowHeight * 2);
        text.Text = KnKit.Text("kn_specialisations_desc");
        return KnKit.Page(view, table, note);
    }
}
