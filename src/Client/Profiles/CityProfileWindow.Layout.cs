/*
 * Builds the town window's element tree once and stores in the window the controls that its other
 * half fills and listens to. Template stacks a heading, a row with map, figures and wonder, the
 * action buttons, a tab strip and the page area. The three pages come from their own templates,
 * and a UITabManager ties them to the strip's buttons. No town is known at this point, so texts
 * start empty and pictures unset until Refresh supplies one.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Profiles;
using Korvane.UI.Core.Tabs;
using Korvane.UI.Kit;
using Vesk.Localization;
using Timer = Korvane.Helpers.Timer;

namespace Korvane.UI.Windows;

public sealed partial class CityProfileWindow
{
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var window = new CityProfileWindow();

        var title = new Element("heading")
            .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Preferred(height: theme.ControlHeight)
            .Add(
                ProfileKit.Back(kit),
                kit.Text("", TextRole.Heading, out window.townNameText).Flexible()
            );

        var mapSize = theme.IsMobile ? new Vector2(220, 150) : new Vector2(260, 160);
        var map = new Element("map")
            .Preferred(mapSize.X, mapSize.Y)
            .With(new Surface(theme.Slate) { Corner = theme.SmallCorner, Rim = theme.Rule })
            .With(new ClipChildren())
            .With(new TownMapView(), out window.townMap);

        var figures = new Element("figures")
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Flexible()
            .Add(
                ProfileKit.Figure(kit, Text("town_cells_title"), out window.townSizeText),
                ProfileKit.Figure(kit, Text("town_people_title"), out window.totalPopulationText),
                ProfileKit.Figure(kit, Text("town_distance_title"), out window.townDistanceText)
            );

        // The row takes its height from the map, and the wonder's square must fit in it: 120
        // within 150 on mobile, 140 within 160 otherwise.
        var head = new Element("place")
            .With(new RowLayout { Spacing = Theme.Step(4), StretchAcross = true })
            .Preferred(height: mapSize.Y)
            .Add(map, figures, Wonder(kit, window));

        // The order matters, because the mobile layout cuts this array by position: trade, defend
        // and attack go in the first row, mail and map in the second. A button added or moved here
        // changes that split.
        var buttons = new[]
        {
            kit.Button(ButtonStyle.Secondary, Text("town_trade_but"), out window.tradeButton),
            kit.Button(ButtonStyle.Secondary, Text("town_defend_but"), out window.defenceButton),
            kit.Button(ButtonStyle.Danger, Text("town_attack_but"), out window.attackButton),
            kit.Button(ButtonStyle.Secondary, Text("town_mail_but"), out window.sendMailButton),
            kit.Button(ButtonStyle.Confirm, Text("town_map_but"), out window.goToMapButton),
        };
        Element actions = theme.IsMobile
            ? new Element("actions")
                .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
                .Add(ActionRow(kit, buttons[..3]), ActionRow(kit, buttons[3..]))
            : ActionRow(kit, buttons);

        // Captions, strip buttons and pages are matched by index, 0 for notes, 1 for streams and 2
        // for attacks, so a new tab needs its entry at the same place in the captions and in the
        // manager's list.
        var captions = new[]
        {
            Text("town_notes_tab"),
            Text("town_streams_tab"),
            Text("town_attacks_tab"),
        };
        var strip = kit.Tabs(captions, out var tabButtons);
        var notes = CommentTab.Template(kit);
        window.commentTab = notes.Get<CommentTab>();
        var streams = OfferTab.Template(kit);
        window.offerScroll = streams.Get<OfferTab>()!.scroll;
        // The attacks page is given the window because it asks it for the town's ID at every
        // update; the notes page is told its town through SetTown instead.
        var attacks = AttackTab.Template(kit, window);
        window.attackTab = attacks.Get<AttackTab>();
        var pageArea = new Element("pages").Add(notes, streams, attacks);
        // On mobile the pages take the height that the rows above leave over; elsewhere they have
        // a fixed 250.
        pageArea = theme.IsMobile ? pageArea.Flexible(1, 1) : pageArea.Preferred(height: 250);
        var manager = new UITabManager([
            new UITab(captions[0], tabButtons[0], window.commentTab!),
            new UITab(captions[1], tabButtons[1], streams.Get<OfferTab>()!),
            new UITab(captions[2], tabButtons[2], window.attackTab!),
        ]);
        pageArea.With(manager);
        // Refresh reads the current tab from this reference to decide whether the attacks page has
        // to be rebuilt.
        window.pages = manager;

        var root = kit.Window(
            window,
            Text("town_profile_title"),
            out _,
            out var close,
            theme.IsMobile ? 0 : theme.WindowWidth + 120,
            title,
            head,
            actions,
            strip,
            pageArea
        );
        window.CloseButton = close;
        return root;
    }

    /// <summary>
    /// Puts the buttons side by side at control height; making each one flexible lets them share
    /// the row's width, whether it holds two, three or five.
    /// </summary>
    private static Element ActionRow(UIKit kit, Element[] buttons)
    {
        var row = new Element("row")
            .With(new RowLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Preferred(height: kit.Theme.ControlHeight);
        foreach (var button in buttons)
            row.Add(button.Flexible());
        return row;
    }

    /// <summary>The wonder, or the rocket going up, over the town's ground, with its level or countdown.</summary>
    private static Element Wonder(UIKit kit, CityProfileWindow window)
    {
        var theme = kit.Theme;
        var size = theme.IsMobile ? 120 : 140;
        var ground = new Image(theme.Card) { CornerRadius = theme.SmallCorner };
        window.miracleBuildContainer = ground;
        var picture = new Image { HitTest = false, PreserveAspect = true };
        window.miracleBuildImage = picture;
        // The label sits inside a badge with its own background. ShowWonder therefore switches the
        // label's parent, not the label, so that the background goes away with the number; keep
        // the label a direct child of the badge.
        var levelBadge = new Element("level")
            .Place(
                Anchors.BottomRight,
                new Vector2(-Theme.Step(1), Theme.Step(1)),
                new Vector2(36, 24)
            )
            .With(new Surface(theme.Slate) { Corner = theme.SmallCorner })
            .Add(kit.Text("", TextRole.OnDark, out var level, Align.Center).Fill());
        window.miracleBuildLvlText = level;
        var queue = new Element("queue")
            .Place(
                Anchors.TopRight,
                new Vector2(-Theme.Step(1), -Theme.Step(1)),
                new Vector2(20, 20)
            )
            .With(new Glyph(GlyphKind.Clock) { Color = theme.Brass, HitTest = false });
        window.miracleBuildQueueObject = queue;
        // The timer is attached to the countdown's own element and writes to its label, so
        // switching the timer's element off hides the text as well.
        var countdown = kit.Text("", TextRole.Muted, out var left, Align.Center)
            .Place(Anchors.Bottom, Vector2.Zero, new Vector2(size, 20));
        countdown.With(new Timer { View = left }, out window.miracleBuildTimer);
        return new Element("wonder")
            .Preferred(size, size)
            .With(ground)
            .Add(
                new Element("picture").Fill(new Thickness(Theme.Step(2))).With(picture),
                levelBadge,
                queue,
                countdown
            );
    }

    private static string Text(string key) => UIText.Get(LangSection.Game_win, key);
}
