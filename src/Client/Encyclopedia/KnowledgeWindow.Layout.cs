/*
 * Assembles the encyclopedia's element tree and connects it to the window's logic. The shorter
 * Template picks the contents asset and calls the longer one, which builds the title bar, the
 * contents tree and the page area, then puts the window, the tab strip and the book on one root
 * element. Pages are only registered there; Build makes one when its tab first needs it.
 * SubjectNode and PageNode supply tree nodes now and again when the window rebuilds its tree.
 * Several element names are lookup keys for the window's other half, so renaming one breaks that
 * lookup.
 */
using System.Numerics;
using Korvane.Encyclopedia.Book;
using Korvane.Encyclopedia.TestKN;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Town.Tables;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Core.Tabs;
using Korvane.UI.Kit;
using Korvane.UI.Paging;
using Korvane.UI.Utils;
using Korvane.UI.Windows;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Encyclopedia;

public sealed partial class KnowledgeWindow
{
    /// <summary>The pages, one line each; a page's class name is the id links open it by.</summary>
    public static readonly (Type Type, Func<UIKit, Element> Template)[] Pages =
    [
        (typeof(CityStatsView), CityStatsView.Template),
        (typeof(ScienceView), ScienceView.Template),
        (typeof(ConstructionSiteView), ConstructionSiteView.Template),
        (typeof(UnitView), UnitView.Template),
        (typeof(ImprovementView), ImprovementView.Template),
        (typeof(BuildView), BuildView.Template),
        (typeof(ResourceView), ResourceView.Template),
        (typeof(HexView), HexView.Template),
        (typeof(BaseSpecializationView), BaseSpecializationView.Template),
        (typeof(ScienceAgesView), ScienceAgesView.Template),
        (typeof(ClimateView), ClimateView.Template),
        (typeof(ReliefView), ReliefView.Template),
        (typeof(DepositView), DepositView.Template),
        (typeof(InfrastructureView), InfrastructureView.Template),
        (typeof(AdvisorView), AdvisorView.Template),
    ];

    /// <summary>
    /// Without a catalogue the tree is built from an empty asset, so the window still opens and its
    /// pages can still be reached by links, but the contents list nothing.
    /// </summary>
    public static Element Template(UIKit kit) =>
        Template(
            kit,
            TownTableSource.Current.Catalogue() is { } catalogue
                ? KnCatalogueTree.From(catalogue)
                : new KnAsset()
        );

    /// <summary>
    /// Parchment under a dark title bar with back, the tree's switch and close; the tree of subjects on the left and
    /// the page on the right. On a phone the two fill the window in turn.
    /// </summary>
    public static Element Template(UIKit kit, KnAsset asset)
    {
        var theme = kit.Theme;
        var window = new KnowledgeWindow();
        var corner = theme.IsMobile ? 0 : theme.LargeCorner;
        // Read only by the wide layout below, where the tree, the dividing rule and the page area
        // all take their position from it.
        var treeWidth = theme.IsMobile ? 0f : 264f;

        var decorations = new Element("decorations")
            .Fill()
            .Add(
                new Element("paper_bg")
                    .Fill()
                    .With(
                        new Surface(theme.Parchment)
                        {
                            Corner = corner,
                            ShadowDepth = theme.IsMobile ? 0 : 12,
                        }
                    ),
                new Element("paper_border")
                    .Fill()
                    .With(
                        new Surface(Color.Transparent)
                        {
                            Corner = corner,
                            Rim = theme.Brass,
                            RimWidth = theme.IsMobile ? 0 : 1.5f,
                        }
                    )
            );

        // Back acts through its BackButton component, so its button is discarded here. The tree
        // and close buttons are kept, because the window's OnCreated subscribes to their clicks.
        var back = kit.IconButton(
                GlyphKind.Back,
                UIText.Get(LangSection.General, "back_but"),
                out _,
                onDark: true
            )
            .With(new BackButton());
        var tree = kit.IconButton(
            GlyphKind.Menu,
            KnKit.Text("kn_tree"),
            out var treeButton,
            onDark: true
        );
        var close = kit.IconButton(
            GlyphKind.Close,
            UIText.Get(LangSection.General, "close_but"),
            out var closeButton,
            onDark: true
        );
        // This caption stands only until the window's first update, which from then on writes
        // either the page's title or the encyclopedia's name into the same label.
        var title = kit.Text(KnKit.Text("kn_title"), TextRole.Title, out var titleLabel).Flexible();
        var bar = new Element("Header")
            .StretchTop(theme.TitleBarHeight)
            .With(new Surface(theme.Slate) { Corner = corner, RoundBottom = false })
            .With(new Header { _showCloseButton = true, _closeButton = close })
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Theme.Step(3), 0, Theme.Step(2), 0),
                    Spacing = Theme.Step(2),
                    Align = Align.Left,
                }
            )
            .Add(back, tree, title, close);

        // The tree: subjects fold out their sub-subjects and pages.
        var subjectRoot = new Element("Subjects").With(
            new ColumnLayout
            {
                Padding = new Thickness(Theme.Step(2)),
                Spacing = Theme.Step(1),
                StretchAcross = true,
            }
        );
        // Factories are passed instead of elements because each subject and page needs a node of
        // its own. The tree has to hang under the root element, since the window's Collect finds
        // subjects and pages by searching its descendants.
        KnTree.Build(asset, subjectRoot, () => SubjectNode(kit), () => PageNode(kit));
        subjectRoot.With(new FitContent { Vertical = FitMode.Preferred });
        var leftPanel = new Element("Navigation")
            .With(new Surface(theme.Rule.MixedWith(theme.Parchment, 0.55f)) { Corner = 0 })
            .Add(kit.Scroller(subjectRoot, Theme.Step(3), out _).Fill());

        // The page: every page lies in one column, of which the tab strip shows one.
        var pages = new Element("Pages").With(
            new ColumnLayout
            {
                Padding = new Thickness(Theme.Step(1), 0, Theme.Step(3), Theme.Step(4)),
                StretchAcross = true,
            }
        );
        // The column takes its height from its content, so the scroller has the full length of the
        // open page to move over.
        pages.With(new FitContent { Vertical = FitMode.Preferred });
        var scroll = kit.Scroller(pages, Theme.Step(3), out var viewport);
        // One call yields three parts with different homes: the bar goes under the page, the book
        // component onto the root, and the sections beside the view as a child of the root, where
        // RebindBook looks for them.
        var bookBar = BookBar(kit, asset, out var book, out var sections);
        // The page, the book's bar under it and, on a phone, the page's name over it.
        var item = new Element("ItemViewTemplate")
            .Fill()
            .With(new ColumnLayout { StretchAcross = true });
        // The header must be added before the scroller to stand above it in the column. On wide
        // layouts it is absent, and the title bar carries the page's name instead.
        if (theme.IsMobile)
            item.Add(ItemHeader(kit));
        item.Add(scroll.Flexible(1, 1), bookBar);
        var pageArea = new Element("View").Add(
            item,
            kit.EmptyNotice(KnKit.Text("kn_choose")).With(new NoPageNotice())
        );
        var tabs = new List<UITab>();
        // The class name becomes the tab's id, and Show compares the same name with the requested
        // view, so renaming a page class changes the id that links must use. The lambda keeps its
        // own template, and nothing is built in this loop.
        foreach (var (type, template) in Pages)
            tabs.Add(new UITab(type.Name, null, type, () => Build(kit, template, pages)));

        // The top inset equals the height of the title bar, so the body starts exactly where the
        // bar ends.
        var body = new Element("Body").Fill(new Thickness(0, theme.TitleBarHeight, 0, 0));
        PageControl? swap = null;
        if (theme.IsMobile)
        {
            // A phone has room for one: the tree first, then the page chosen in it.
            leftPanel.Fill();
            pageArea.Fill(new Thickness(Theme.Step(3), Theme.Step(2), Theme.Step(1), 0));
            // Inactive from the start, so that the tree is what a phone shows first; Show brings
            // the page up by switching to index 1.
            pageArea.Active = false;
            body.Add(leftPanel, pageArea);
            window.subjectObject = leftPanel;
            window.viewObject = pageArea;
            // The order is a contract: the window treats index 0 as the tree and index 1 as the
            // page, both when it switches and when it looks for the phone's page header.
            swap = new PageControl { pages = [leftPanel, pageArea], defaultPage = leftPanel };
        }
        else
        {
            leftPanel.StretchLeft(treeWidth);
            // The left inset counts from the window's edge, not from the tree: with a tree 264
            // wide, the rule stands at 264 and the page starts Step(5) further right.
            pageArea.Fill(
                new Thickness(treeWidth + Theme.Step(5), Theme.Step(4), Theme.Step(3), 0)
            );
            body.Add(
                leftPanel,
                new Element("rule")
                    .Place(Anchors.Left, new Vector2(treeWidth, 0), new Vector2(1, 0))
                    .With(new Image(theme.Rule) { HitTest = false }),
                pageArea
            );
            body.FindChild("rule")!.SetFromParentEdge(1, 0, 0);
        }

        window.viewTitleText = titleLabel;
        window.closeButton = closeButton;
        window.openNavigationPanelButton = treeButton;
        // ResetView sets this scroller's position to 1 before another page is shown, so a new page
        // does not open at the place where the last one was left.
        window.viewScrollbar = viewport.Get<ScrollView>();
        // Together with subjectRoot, these two let ApplyCurrentAssetToKn build the tree anew; if
        // any of the three is null, it returns without doing anything.
        window.subjectTemplate = () => SubjectNode(kit);
        window.pageTemplate = () => PageNode(kit);
        window.leftPanelObject = leftPanel;
        window.subjectRoot = subjectRoot;

        var view = new Element("View").Fill().Add(decorations, bar, body);
        // The window looks up the tab strip, the book and the page control on its own element, so
        // they must sit on this root. A missing tab strip makes OnCreated throw, while the other
        // two may be absent.
        var root = new Element("window_knowledge")
            .With(window)
            .With(new UITabManager([.. tabs], -1))
            .With(book)
            .Add(new Element("Element").Fill().Add(view), sections);
        if (swap is not null)
            root.With(swap);
        // The bar is the handle, but the root is what moves. On a phone the window fills the
        // screen, so its position is fixed.
        bar.With(
            new DraggableElement { draggableRectTransform = root, fixedPosition = theme.IsMobile }
        );
        if (theme.IsMobile)
            root.Fill();
        else
        {
            // As tall as the room between the screen's bars allows, so neither bar is covered.
            root.AnchorMin = new Vector2(0.5f, 0);
            root.AnchorMax = new Vector2(0.5f, 1);
            // Both horizontal anchors lie at the middle, so the offsets alone set the width: -568
            // and 568 give 1136, and in a parent 1920 wide the window runs from 392 to 1528.
            // Vertically the anchors span the parent, so the offsets are insets and the height
            // follows the screen.
            root.OffsetMin = new Vector2(-Width / 2, theme.BarsBottom + Theme.Step(2));
            root.OffsetMax = new Vector2(Width / 2, -theme.BarsTop - Theme.Step(2));
        }
        return root;
    }

    private const float Width = 1136;

    /// <summary>
    /// The bar for reading on: the page before and after in the order of the contents, and where the page stands
    /// in its subject. The book's pages lie in it, unseen.
    /// </summary>
    private static Element BookBar(
        UIKit kit,
        KnAsset asset,
        out EncyclopediaManager book,
        out Element sections
    )
    {
        var theme = kit.Theme;
        var prev = kit.Button(
            ButtonStyle.Secondary,
            "‹ " + KnKit.Text("kn_book_prev"),
            out var prevButton
        );
        var next = kit.Button(
            ButtonStyle.Secondary,
            KnKit.Text("kn_book_next") + " ›",
            out var nextButton
        );
        // Starts empty; the book component receives the label below and has the text to fill.
        // Wrapping lets a long place run over several lines between the two buttons.
        var place = kit.Text("", TextRole.Muted, out var placeText, Align.Center);
        placeText.Wrap = true;
        var close = kit.IconButton(
            GlyphKind.Close,
            KnKit.Text("kn_book_close"),
            out var closeButton
        );
        // RebindBook finds this element by the name "Pages" inside the bar, empties it and binds
        // new pages into it. It has no size and stays out of the layout, so the row leaves no gap
        // for it.
        var spine = new Element("Pages").Fixed(0, 0).ExcludedFromLayout();
        // The subjects stand outside the bar: they head the pages, and are none to read.
        sections = new Element("Sections").Fixed(0, 0);
        sections.Active = false;
        // Fills both holders from the same asset as the tree, so that the book's entries match the
        // contents. RebindBook repeats this call whenever the tree is replaced.
        KnBook.Bind(asset, spine, sections);
        var bar = new Element("Book")
            .With(
                new RowLayout
                {
                    Padding = new Thickness(0, Theme.Step(2), 0, Theme.Step(2)),
                    Spacing = Theme.Step(2),
                    StretchAcross = true,
                }
            )
            .Preferred(height: theme.ControlHeight + Theme.Step(4))
            .Add(
                new Element("rule")
                    .StretchTop(1)
                    .ExcludedFromLayout()
                    .With(new Image(theme.Rule) { HitTest = false }),
                prev,
                place.Flexible(),
                next,
                close,
                spine
            );
        // The container is the whole bar, not the spine, because RebindBook searches it for the
        // child named "Pages". The caller must put this component on the root, or the window finds
        // no book.
        book = new EncyclopediaManager
        {
            pagesContainer = bar,
            prevButton = prevButton,
            nextButton = nextButton,
            closeButton = closeButton,
            placeText = placeText,
        };
        return bar;
    }

    // On a phone, the page's name over it in full: the title bar has little room beside its buttons.
    private static Element ItemHeader(UIKit kit)
    {
        var theme = kit.Theme;
        var text = kit.Text("", TextRole.Heading, out var label);
        label.Wrap = true;
        label.Color = theme.Ink;
        // The window reaches this label by the path "ItemViewTemplate/Header/Text (1)". If a name
        // on that path changes, the lookup gives null and the page's name moves into the title
        // bar.
        text.Name = "Text (1)";
        return new Element("Header")
            .With(
                new ColumnLayout
                {
                    Padding = new Thickness(0, 0, 0, Theme.Step(2)),
                    StretchAcross = true,
                }
            )
            .With(new FitContent { Vertical = FitMode.Preferred })
            .Add(text);
    }

    // A page is built the first time it opens: most visits need two or three of the fifteen.
    private static UITabHandler Build(UIKit kit, Func<UIKit, Element> template, Element pages)
    {
        var content = template(kit);
        // A template whose top element lacks a KnView fails here when its page is first opened,
        // not when the window is made. The check comes before the content joins the column, so a
        // failure leaves nothing behind.
        var view =
            content.Get<KnView>()
            ?? throw new InvalidOperationException(content.Name + " carries no page.");
        // Switched off before it is added, so the new page does not appear beside the current one;
        // showing it is left to the tab strip.
        content.Active = false;
        pages.Add(content);
        return view;
    }

    // A subject: a caption with its fold mark, its sub-subjects and then its pages indented below.
    private static Element SubjectNode(UIKit kit)
    {
        var theme = kit.Theme;
        var node = new KnSubject();
        var button = new Button
        {
            Colors = new StateColors(
                Color.Transparent,
                theme.Rule.WithAlpha(0.6f),
                theme.Rule,
                Color.Transparent
            ),
            FocusOutline = theme.Brass,
        };
        var markSize = KnKit.ChipSize(theme) - Theme.Step(2);
        // The mark ignores the pointer, so a press on it reaches the caption's button and folds
        // the subject just as a press on the text does.
        var mark = new Glyph(GlyphKind.Plus) { Color = theme.MutedInk, HitTest = false };
        var text = kit.Text("", TextRole.Heading, out var label);
        label.Color = theme.Ink;
        label.Size = theme.BodySize + 1;
        var caption = new Element("Caption")
            .With(new Image(Color.Transparent) { CornerRadius = theme.SmallCorner })
            .With(button)
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Theme.Step(1), 0),
                    Spacing = Theme.Step(2),
                    Align = Align.Left,
                    StretchAcross = true,
                }
            )
            .Preferred(height: theme.IsMobile ? 44 : theme.ControlHeight - 4)
            .Add(new Element("mark").Fixed(markSize, markSize).With(mark), text.Flexible());
        node.titleName = label;
        node.button = button;
        node.mark = mark;
        // Both holders use this indent, and it adds up with nesting: a subject two levels below
        // the top stands 2 × Step(4) to the right.
        var indent = new Thickness(Theme.Step(4), 0, 0, 0);
        return new Element("subject")
            .With(node)
            .With(new ColumnLayout { Spacing = Theme.Step(1), StretchAcross = true })
            .Add(
                caption,
                new Element("SubjectSub").With(
                    new ColumnLayout
                    {
                        Padding = indent,
                        Spacing = Theme.Step(1),
                        StretchAcross = true,
                    }
                ),
                new Element("PageSub").With(
                    new ColumnLayout { Padding = indent, StretchAcross = true }
                )
            );
    }

    // A page: its caption on a backdrop that marks it selected or known.
    private static Element PageNode(UIKit kit)
    {
        var theme = kit.Theme;
        // The node gets its three backdrop colours here, since it has no theme of its own.
        // Selected is the stronger tint at 0.35, known the fainter at 0.18, and normal lets the
        // panel show through.
        var node = new KnPage
        {
            normalColor = Color.Transparent,
            selectedColor = theme.Brass.WithAlpha(0.35f),
            knownColor = theme.Confirm.WithAlpha(0.18f),
        };
        var button = new Button
        {
            Colors = new StateColors(
                Color.Transparent,
                theme.Rule.WithAlpha(0.6f),
                theme.Rule,
                Color.Transparent
            ),
            FocusOutline = theme.Brass,
        };
        var text = kit.Text("", TextRole.Body, out var label);
        // Selection and knowledge are painted on this separate image, apart from the one beside
        // the button, so the hover and press colours do not overwrite them. It ignores the
        // pointer, because it covers the whole row and would otherwise take the button's clicks.
        var state = new Image(Color.Transparent)
        {
            CornerRadius = theme.SmallCorner,
            HitTest = false,
        };
        node.titleName = label;
        node.button = button;
        node.image = state;
        return new Element("page")
            .With(new Image(Color.Transparent) { CornerRadius = theme.SmallCorner })
            .With(button)
            .With(node)
            .With(
                new RowLayout
                {
                    Padding = new Thickness(Theme.Step(2), 0),
                    Align = Align.Left,
                    StretchAcross = true,
                }
            )
            .Preferred(height: theme.IsMobile ? 40 : theme.RowHeight - 4)
            .Add(new Element("state").Fill().ExcludedFromLayout().With(state), text.Flexible());
    }
}
