using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.Sciences;

public sealed partial class ScienceTab
{
    public const string TabName = "ScienceTab";

    /// <summary>The width of a choice list beside the ranking.</summary>
    private const float ChoiceWidth = 228;

    internal static string Text(string key) => UIText.Get(LangSection.Edict_win, key);

    /// <summary>
    /// The state's age and the put-in buttons on top; below, the two choice lists beside the ranking (on a phone,
    /// one above the other), each under its caption and scrolling on its own.
    /// </summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var tab = new ScienceTab();
        tab.rowTemplate = () => ScienceRow(kit);

        var age = kit.Text("", TextRole.Muted, out var ageLabel);
        tab.scienceAge = ageLabel;
        var putIn = kit.Button(ButtonStyle.Confirm, Text("science_put_in_but"), out var apply);
        tab.applyScienceButton = apply;
        var putAll = kit.Button(ButtonStyle.Secondary, Text("science_put_in_all_but"), out var all);
        tab.applyAllButton = all;
        var heading = new Element("heading")
            .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Preferred(height: theme.ControlHeight)
            .Add(kit.Text(Text("science_tab"), TextRole.Heading), age.Flexible());
        // On a phone the buttons take a line of their own under the heading.
        Element top;
        if (theme.IsMobile)
        {
            var buttons = new Element("buttons")
                .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
                .Preferred(height: theme.ControlHeight)
                .Add(putAll.Flexible(), putIn.Flexible());
            top = new Element("top")
                .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
                .Add(heading, buttons);
        }
        else
        {
            top = heading.Add(putAll, putIn);
            top.Name = "top";
        }

        var current = Choices(kit, "current", out var currentRoot);
        tab.CurrentSciencesRoot = currentRoot;
        var next = Choices(kit, "next", out var nextRoot);
        tab.NextSciencesRoot = nextRoot;

        var parameters = new ScienceCityParams(() => ScienceCityWidget.Template(kit));
        var scroll = new ScienceCityScroll(parameters);
        var ranking = kit.List(
            scroll.CreateRow,
            scroll.Bind,
            Text("science_ranking_empty"),
            out var list
        );
        list.FixedRowHeight = theme.IsMobile ? 72 : 52;
        scroll.List = list;
        ranking.With(scroll);
        tab.scienceCityScroll = scroll;

        var body = new Element("body");
        if (theme.IsMobile)
            body.With(new ColumnLayout { Spacing = Theme.Step(3), StretchAcross = true });
        else
            body.With(new RowLayout { Spacing = Theme.Step(4), StretchAcross = true });
        var first = Column(kit, Text("science_first_choice"), current);
        var second = Column(kit, Text("science_second_choice"), next);
        var towns = Column(kit, Text("science_ranking"), ranking).Flexible(1, 1);
        if (theme.IsMobile)
        {
            first.Flexible(1, 1);
            second.Flexible(1, 1);
            towns.Flexible(1, 1.4f);
        }
        else
        {
            // The choices keep the width of their longest names; the ranking takes the rest.
            first.Fixed(width: ChoiceWidth).Flexible(0, 1);
            second.Fixed(width: ChoiceWidth).Flexible(0, 1);
        }
        body.Add(first, second, towns);

        return new Element(TabName)
            .With(tab)
            .With(new ColumnLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Add(top, kit.Rule(), body.Flexible(1, 1));
    }

    // A list of choices: rows one under another, scrolling.
    private static Element Choices(UIKit kit, string name, out Element root)
    {
        root = new Element(name)
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .With(new FitContent { Vertical = FitMode.Preferred });
        return kit.Scroller(root, Theme.Step(3), out _, name + " scroll");
    }

    // Every column starts from nothing, so that they share the width by their weights alone.
    private static Element Column(UIKit kit, string caption, Element content) =>
        new Element(caption)
            .Preferred(0, 0)
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Add(kit.Text(caption, TextRole.Muted), content.Flexible(1, 1));

    /// <summary>A choice: the name with its cost, its progress beside, and a thin gauge along the foot.</summary>
    public static ScienceWidget ScienceRow(UIKit kit)
    {
        var theme = kit.Theme;
        var background = new Image(theme.Card) { CornerRadius = theme.SmallCorner };
        var widget = new ScienceWidget
        {
            Background = background,
            NormalColor = theme.Card,
            SelectedColor = theme.Confirm.MixedWith(theme.Card, 0.55f),
        };
        var name = kit.Text("", TextRole.Body, out var nameLabel);
        // A long name (the merge's carries the member's) takes two lines and shrinks rather than push the
        // figures out of their columns.
        nameLabel.Wrap = true;
        nameLabel.AutoSize = true;
        nameLabel.MinSize = theme.SmallSize - 2;
        var amount = kit.Number("", out var amountLabel, 40);
        var cost = kit.Number("", out var costLabel, 48);
        costLabel.Color = theme.MutedInk;
        var gauge = kit.ProgressBar(out var bar);
        widget.Name = nameLabel;
        widget.Amount = amountLabel;
        widget.Cost = costLabel;
        widget.gauge = bar;
        widget.gaugeElement = gauge;
        var line = new Element("line")
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Theme.Step(3), 0),
                    Spacing = Theme.Step(2),
                    StretchAcross = true,
                }
            )
            .Fill(new Thickness(0, 0, 0, 4))
            .Add(name.Flexible().MinWidth(0), amount, cost);
        gauge.StretchBottom(4);
        new Element("science")
            .With(background)
            .With(widget)
            .Add(line, gauge)
            .Preferred(height: theme.RowHeight + 4)
            .MinHeight(theme.RowHeight + 4);
        return widget;
    }
}
