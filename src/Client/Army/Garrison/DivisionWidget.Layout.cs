using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;

namespace Korvane.Army.Garrison;

public sealed partial class DivisionWidget
{
    /// <summary>
    /// The kind's picture; the town over its owner and the mission; then the size in people, the traders and the
    /// countdown. The whole row is one button. A report row (<paramref name="report"/>) names the town with its
    /// owner line and the owner's flag, and lists the army's units under the mission.
    /// </summary>
    public static Element Template(UIKit kit, bool report = false)
    {
        var theme = kit.Theme;
        var row = new DivisionWidget
        {
            NormalColor = theme.Card,
            SelectedColor = theme.Brass.WithAlpha(0.35f),
            TypePictures = kind => ArmyKit.KindColour(theme, kind),
        };
        var size = ArmyKit.SmallTileSize(theme) + Theme.Step(2);
        var picture = new Element("type")
            .Fixed(size, size)
            .With(
                new Image(Color.Transparent) { CornerRadius = theme.SmallCorner, HitTest = false },
                out row.TypeBackgroundImage
            )
            .Add(
                new Element("icon")
                    .Fill(Theme.Step(1))
                    .With(
                        new Image { PreserveAspect = true, HitTest = false },
                        out row.TypeIconImage
                    )
            );
        // A long name is cut at the figures rather than running under them.
        var names = new Element("names")
            .With(new ClipChildren())
            .With(new ColumnLayout { StretchAcross = true });
        if (report)
        {
            var owner = Lists.OwnerItem.Template(kit);
            row.OwnerItem = owner.Get<Lists.OwnerItem>()!;
            row.TownName = row.OwnerItem._townNameText;
            row.OwnerName = row.OwnerItem._dynastyNameText;
            row.flag = row.OwnerItem._flag;
            names.Add(owner);
        }
        else
            names.Add(
                Quiet(kit.Text("", TextRole.Body, out row.TownName)).Flexible(1, 1),
                new Element("owner line")
                    .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
                    .Flexible(1, 1)
                    .Add(
                        Quiet(kit.Text("", TextRole.Muted, out row.OwnerName)),
                        Quiet(kit.Text("", TextRole.Muted, out row.MovementType)).Flexible()
                    )
            );
        row.TownName.Bold = true;
        // A phone's row is narrow: its figures take no more room than they need, so the town's name shows whole.
        var count = Quiet(
            kit.Number(
                "",
                out var people,
                theme.IsMobile ? (report ? 48 : 64) : ArmyKit.CountWidth(theme)
            )
        );
        row.UnitsCountText = people;
        row.tradersObject = Quiet(
                kit.Number("", out row.tradersValueText, ArmyKit.PercentWidth(theme))
            )
            .Fill();
        // A report row also gives the arrival's date and time.
        // On a phone the countdown and the date with its year run to about 215 px.
        var arrivalWidth = report ? (theme.IsMobile ? 220 : 180) : 88;
        var countdown = Quiet(kit.Number("", out var left, arrivalWidth)).Fill();
        countdown.With(new Helpers.Timer { View = left }, out row.ArivalTimer);
        // Each figure keeps its column while hidden, so that the rows line up.
        var traders = new Element("traders")
            .Fixed(ArmyKit.PercentWidth(theme))
            .Add(row.tradersObject);
        var arrival = new Element("arrival").Fixed(arrivalWidth).Add(countdown);
        var button = new Button
        {
            Colors = StateColors.From(Color.Transparent, theme.Rule.WithAlpha(0.4f)),
        };
        button.Clicked.AddPermanent(row.OnClick);
        // The face under the row carries the selection tint; the button on top only answers presses.
        var face = new Element("face")
            .Fill()
            .With(
                new Image(theme.Card) { CornerRadius = theme.SmallCorner, HitTest = false },
                out row.Background
            )
            .ExcludedFromLayout();
        var element = new Element("division")
            .With(row)
            .With(new Image(Color.Transparent) { CornerRadius = theme.SmallCorner })
            .With(button)
            .With(
                new RowLayout
                {
                    Spacing = Theme.Step(2),
                    StretchAcross = true,
                    Padding = new Thickness(Theme.Step(2), Theme.Step(1)),
                }
            )
            .Preferred(height: RowHeight(theme, report))
            .Add(face, picture, names.Fixed(width: 0).Flexible());
        if (!report)
            return element.Add(count, traders, arrival);
        // A report row is narrower for its owner line: the figures go under the town, beside the mission.
        names.Add(
            new Element("mission line")
                .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
                .Preferred(height: theme.RowHeight - Theme.Step(2))
                .Add(
                    Quiet(kit.Text("", TextRole.Muted, out row.MovementType)).Flexible(),
                    count,
                    traders,
                    arrival
                ),
            Lists.UnitListView.Template(kit, out row.UnitsListView)
        );
        return element;
    }

    /// <summary>A report row is three lines: the owner line, the mission with the figures, and the units.</summary>
    public static float RowHeight(Theme theme, bool report) =>
        report
            ? 2 * ArmyKit.SmallTileSize(theme) + theme.RowHeight - Theme.Step(2) + 2 * Theme.Step(1)
            : Height(theme);

    // Text inside the row lets the press through to the row's button.
    private static Element Quiet(Element text)
    {
        if (text.Get<Label>() is { } label)
            label.HitTest = false;
        foreach (var child in text.Children)
            if (child.Get<Label>() is { } inner)
                inner.HitTest = false;
        return text;
    }

    /// <summary>A row's height, which the garrison list lays its rows out by.</summary>
    public static float Height(Theme theme) => theme.IsMobile ? 64 : 52;
}
