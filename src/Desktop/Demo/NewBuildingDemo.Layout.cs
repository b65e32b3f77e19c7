/*
 * Builds the element tree of the demo: backdrop and component on the root, then the top bar and
 * the window with its tabs, cards and status line. Template starts it and Window calls the methods
 * for the parts. On the way Tabs sets _search, Cards fills _cards and Status sets _status, which
 * the handlers in the other half of the class rely on. The tree is therefore meant to be built
 * once per instance, before the component is shown.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.Desktop.Demo;

internal sealed partial class NewBuildingDemo
{
    private Theme T => kit.Theme;

    /// <summary>
    /// The component sits on the root element itself, beside the backdrop, so it is shown together
    /// with the whole screen. The top bar and the window are children of that root.
    /// </summary>
    private Element Template() =>
        new Element("NewBuildingDemo")
            .Fill()
            .With(new Backdrop(T))
            .With(this)
            .Add(TopBar.Create(kit), Window());

    private Element Window()
    {
        var close = kit.Button("Close", T.Slate, out var closeButton)
            .Place(Anchors.Right, new Vector2(-16, 0), new Vector2(32, 32))
            .Add(
                new Element("x")
                    .Fill(6)
                    .With(new Glyph(GlyphKind.Close) { Color = T.Parchment, HitTest = false })
            );
        // Replaces the colours Kit.Button derived from the fill, so this button uses the raised
        // slate and a slate darkened by 30% black for its states.
        closeButton.Colors = new StateColors(
            T.Slate,
            T.RaisedSlate,
            T.Slate.MixedWith(Color.Black, 0.3f),
            T.Slate
        );
        closeButton.Clicked.AddPermanent(() => Runtime?.Log.Info("Close pressed"));
        // The panel rounds all four corners, but the bar should be round at the top alone. Square
        // covers the lowest 12 of its 52 units, enough to hide the bottom corners of radius 10.
        // The title keeps 60 units free on the right: 48 for the close button with its margin, and
        // 12 to spare.
        var title = kit.Panel("TitleBar", T.Slate, T.LargeCorner)
            .Preferred(height: 52)
            .Add(
                kit.Panel("Square", T.Slate).IgnoredByLayout().Fill(new Thickness(0, 40, 0, 0)),
                kit.Text(
                        "New building",
                        22,
                        T.Parchment,
                        serif: true,
                        bold: true,
                        align: Align.Left
                    )
                    .Fill(new Thickness(24, 0, 60, 0)),
                close
            );
        // Takes the height the title bar leaves over. Within it the tabs and the status line have
        // fixed heights, and the cards take the rest.
        var body = new Element("Body")
            .Flexible(0, 1)
            .With(
                new ColumnLayout
                {
                    Padding = new Thickness(24, 20),
                    Spacing = 16,
                    StretchAcross = true,
                }
            )
            .Add(Tabs(), Cards(), Status());
        // Frame is left out of the column and added last, so its brass outline lies over the edges
        // of the title bar and the body. With HitTest off it covers the window without catching
        // clicks meant for the controls below.
        return kit.Panel("Window", T.Parchment, T.LargeCorner)
            .Place(Anchors.Center, new Vector2(0, -24), new Vector2(952, 600))
            .With(new ColumnLayout { StretchAcross = true })
            .Add(
                title,
                body,
                new Element("Frame")
                    .IgnoredByLayout()
                    .Fill()
                    .With(
                        new Image(Color.Transparent)
                        {
                            OutlineColor = T.Brass,
                            OutlineWidth = 2,
                            CornerRadius = T.LargeCorner,
                            HitTest = false,
                        }
                    )
            );
    }

    private Element Tabs()
    {
        var row = new Element("Tabs")
            .Preferred(height: 34)
            .With(new RowLayout { Spacing = 8, StretchAcross = true });
        string[] names = ["Production", "Housing", "Military", "Trade", "Culture", "Defence"];
        for (var i = 0; i < names.Length; i++)
        {
            // The first tab is drawn as the active one. This is settled here while building; OnTab
            // changes the status text and leaves the colours alone.
            var active = i == 0;
            var fill = active ? T.Slate : T.Rule.MixedWith(T.Parchment, 0.35f);
            var pill = kit.Button(names[i], fill, out var button, corner: 17)
                .With(new RowLayout { Padding = new Thickness(18, 0), StretchAcross = true })
                .Add(
                    kit.Text(
                        names[i],
                        14,
                        active ? T.Parchment : T.Ink,
                        bold: active,
                        align: Align.Center
                    )
                );
            // The handler needs a copy made in this pass. A lambda that captured i would see its
            // final value, 6, when clicked, and names[6] is out of range.
            var name = names[i];
            button.Clicked.AddPermanent(() => OnTab(button, name));
            row.Add(pill);
        }
        // Takes up the free width, which pushes the search field to the right end of the row.
        row.Add(new Element("Spacer").Flexible());
        // The field is stored in _search while the row is being built, since OnShown subscribes to
        // its TextChanged.
        var search = new Element("Search")
            .Preferred(width: 220)
            .With(
                new Image(T.Card)
                {
                    CornerRadius = 17,
                    OutlineColor = T.Rule,
                    OutlineWidth = 1,
                }
            )
            .With(
                _search = new TextField
                {
                    Placeholder = "Search buildings",
                    Font = T.Sans,
                    FontSize = 14,
                    TextColor = T.Ink,
                    PlaceholderColor = T.MutedInk,
                    Padding = new Thickness(16, 6),
                    MaxLength = 40,
                }
            );
        return row.Add(search);
    }

    private Element Cards()
    {
        // Four cards of 213 and three gaps of 12 need 888 units; the window's 952 less the body's
        // padding of 24 on both sides leaves 904. A fifth card would not fit at this width.
        var row = new Element("Cards")
            .Flexible(0, 1)
            .With(new RowLayout { Spacing = 12, StretchAcross = true });
        foreach (var offer in Offers)
        {
            var card = Card(offer);
            // Keeps the offer with its element, so that Filter can match on the name and switch
            // the card on or off.
            _cards.Add((offer, card));
            row.Add(card);
        }
        return row;
    }

    private Element Card(BuildingOffer offer)
    {
        var affordable = Affordable(offer);
        var build = kit.CaptionedButton("Build", T.Confirm, T.Parchment, out var buildButton)
            .Flexible();
        // Set after CaptionedButton has attached its state handler, which dims the caption of a
        // disabled button. The Temple costs 1400 metal against a stock of 1054, so its Build
        // button is disabled.
        buildButton.Interactable = affordable;
        buildButton.Clicked.AddPermanent(() => OnBuild(offer));
        var star = kit.Button("Favourite", T.Brass, out _)
            .Preferred(width: 44)
            .Add(
                new Element("star")
                    .Fill(9)
                    .With(new Glyph(GlyphKind.Star) { Color = T.Parchment, HitTest = false })
            );
        // A cost is marked short when it exceeds the stock, the exact opposite of the test in
        // Affordable, so a card with a red amount is also one that can't be built. Time has no
        // stock and is never short. Its format shows hours within a day, so 15 minutes reads
        // 00:15:00 and a building time has to stay below 24 hours. The flexible spacer pushes the
        // actions to the bottom edge.
        return new Element(offer.Name)
            .Preferred(width: 213)
            .Flexible(0, 0)
            .With(
                new Image(T.Card)
                {
                    CornerRadius = 8,
                    OutlineColor = T.Rule,
                    OutlineWidth = 1,
                }
            )
            .With(
                new ColumnLayout
                {
                    Padding = new Thickness(8),
                    Spacing = 4,
                    StretchAcross = true,
                }
            )
            .Add(
                kit.Panel("Picture", T.Meadow, T.SmallCorner)
                    .Preferred(height: 150)
                    .Add(kit.Picture(offer.Picture, 132).Fill(8)),
                Gap(6),
                kit.Text(offer.Name, 20, T.Ink, serif: true, bold: true)
                    .Preferred(height: 26)
                    .Indent(8),
                kit.Text(offer.Note, 13, T.MutedInk).Preferred(height: 18).Indent(8),
                Gap(4),
                kit.Panel("Rule", T.Rule).Preferred(height: 1).Indent(8),
                Gap(4),
                CostLine("goods/wood", "Wood", Amount(offer.Wood), offer.Wood > Stock.Wood),
                CostLine("goods/metal", "Metal", Amount(offer.Metal), offer.Metal > Stock.Metal),
                CostLine("goods/stone", "Stone", Amount(offer.Stone), offer.Stone > Stock.Stone),
                CostLine("ui/clock", "Time", offer.Time.ToString(@"hh\:mm\:ss"), false),
                new Element("Spacer").Flexible(0, 1),
                new Element("Actions")
                    .Preferred(height: 38)
                    .With(
                        new RowLayout
                        {
                            Spacing = 8,
                            StretchAcross = true,
                            Padding = new Thickness(8, 0, 8, 6),
                        }
                    )
                    .Add(build, star)
            );
    }

    /// <summary>
    /// The name takes the free width, so the amounts line up on the right. The underscore in short_
    /// avoids the C# keyword.
    /// </summary>
    private Element CostLine(string icon, string name, string amount, bool short_) =>
        new Element(name)
            .Preferred(height: 30)
            .With(
                new RowLayout
                {
                    Spacing = 10,
                    StretchAcross = true,
                    Padding = new Thickness(8, 0),
                }
            )
            .Add(
                kit.Picture(icon, 24).Preferred(width: 26),
                kit.Text(name, 14, T.MutedInk, align: Align.Left).Flexible(),
                kit.Text(amount, 15, short_ ? T.Danger : T.Ink, bold: true, align: Align.Right)
            );

    /// <summary>
    /// Keeps the label in _status, whose text OnTab and OnBuild replace.
    /// </summary>
    private Element Status() =>
        new Element("Status")
            .Preferred(height: 20)
            .With(
                _status = new Label("Choose a building to put up in Ashford.")
                {
                    Font = T.Sans,
                    Size = 13,
                    Color = T.MutedInk,
                }
            );

    /// <summary>
    /// An empty element of fixed height. The column's spacing still applies on both sides of it, so
    /// Gap(6) in a card with spacing 4 sets its neighbours 14 units apart.
    /// </summary>
    private static Element Gap(float height) => new Element("Gap").Preferred(height: height);
}
