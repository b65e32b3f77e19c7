/*
 * Checks how the management window behaves: its fit on the screen, the building of pages on first
 * show, the back history, typed tab switches, group headings, the balance key and nested close
 * buttons. Each test calls Open, which makes a window manager holding this one window, with three
 * stub pages or the pages passed in, and adds it to the fixture's screen along with an
 * InputController. The tests then click, press keys or call the window directly, and read back the
 * active page, the unfolded groups or the history.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Shell;
using Korvane.Town.Tabs;
using Korvane.UI.Catalogue;
using Korvane.UI.Core;
using Korvane.UI.Core.Tabs;
using Korvane.UI.Kit;
using Korvane.UI.Paging;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Town.Tests;

public sealed class EdictsWindowTests : IDisposable
{
    readonly TownFixture _town = new();
    UIManager _windows = null!;

    /// <summary>
    /// Field initialisers run before the constructor body, so _demo is set here although it is
    /// declared further down.
    /// </summary>
    public EdictsWindowTests() => _demo.Use(_town, _demo.Towns[0]);

    readonly DemoTowns _demo = DemoTowns.Get();

    public void Dispose() => _town.Dispose();

    sealed class First : UITabHandler;

    sealed class Second : UITabHandler;

    /// <summary>
    /// Not sealed, so that Derived can inherit from it. Tests register Derived and ask for Third,
    /// which tells an exact type match from one that accepts subclasses.
    /// </summary>
    class Third : UITabHandler;

    sealed class Derived : Third;

    /// <summary>
    /// Names the element after its handler's type and gives it a new handler; passed as a method
    /// group, it is the factory an EdictsPage calls to build its page.
    /// </summary>
    static Element Page<T>(UIKit kit)
        where T : UITabHandler, new() => new Element(typeof(T).Name).With(new T());

    /// <summary>Two pages in the town group and one in the army group, under the main screen's manager.</summary>
    EdictsWindow Open(IReadOnlyList<EdictsPage>? pages = null)
    {
        var kit = _town.Kit;
        pages ??=
        [
            EdictsPage.Of<First>(EdictsGroup.Town, "balance_tab", Page<First>),
            EdictsPage.Of<Second>(EdictsGroup.Town, "economy_tab", Page<Second>),
            EdictsPage.Of<Derived>(EdictsGroup.Army, "army_tab", Page<Derived>),
        ];
        var layers = new UILayers();
        var data = new UIElementData(
            nameof(UIElement.window_edicts),
            UITemplate.Of<EdictsWindow>(
                nameof(UIElement.window_edicts),
                () => EdictsWindow.Template(kit, pages)
            )
        )
        {
            layer = layers.Windows,
        };
        // Fills _windows, so a test can use that field only after it has called Open.
        var ui = UIRoot.Create(kit, new("test", layers.All, [], [data]), out _windows);
        _town.Run.Runtime.Screen.Add(ui.With(new InputController()));
        _town.Run.Step();
        var window = _windows.Show<EdictsWindow>(UIElement.window_edicts)!;
        _town.Run.Step();
        return window;
    }

    /// <summary>
    /// The index runs through the tabs of all groups in page order: with the default pages 0 is
    /// First, 1 is Second and 2 is Derived.
    /// </summary>
    static Button ButtonOf(EdictsWindow window, int tab) => window.tabManager.tabs[tab].button!;

    /// <summary>
    /// One flag for each group, in panel order, true while its list of pages is unfolded: [true,
    /// false] means the town group is open and the army group folded.
    /// </summary>
    static bool[] Subs(EdictsWindow window) =>
        window.panels.Select(p => p.FindChild("Sub")!.Active).ToArray();

    [Theory]
    [InlineData(1600, 900)]
    [InlineData(960, 540)]
    public void On_any_desktop_window_size_the_window_lies_within_the_screen_with_its_close_button(
        int width,
        int height
    )
    {
        var window = Open();
        // The resize comes after the window is open, so the test also covers laying out again a
        // window that is already shown.
        _town.Run.Runtime.Resize(new(width, height), 1);
        _town.Run.Step();
        var screen = new Rect(0, 0, width, height);
        var bounds = window.Element.ScreenBounds;
        Assert.True(
            bounds.Left >= 0 && bounds.Right <= width && bounds.Width > width / 2f,
            $"{bounds} on {width}x{height}"
        );
        var close = window.Element.GetInDescendants<CloseButton>()!.Element.ScreenBounds;
        Assert.True(screen.Contains(close.Min) && screen.Contains(close.Max), $"{close}");
        // The centre must lie at half the width, to one decimal place: 800 on a screen 1600 wide,
        // 480 on one 960 wide.
        Assert.Equal((bounds.Left + bounds.Right) / 2, width / 2f, 1);
    }

    [Fact]
    public void A_page_is_built_when_it_is_first_shown_not_when_the_window_opens()
    {
        var built = new List<string>();
        // Wraps the stub factory so that each build adds its name to the list; a page built twice
        // would appear twice.
        Func<UIKit, Element> Counted<T>(string name)
            where T : UITabHandler, new() =>
            kit =>
            {
                built.Add(name);
                return Page<T>(kit);
            };
        var window = Open([
            EdictsPage.Of<First>(EdictsGroup.Town, "balance_tab", Counted<First>("balance")),
            EdictsPage.Of<Second>(EdictsGroup.Town, "economy_tab", Counted<Second>("economy")),
            EdictsPage.Of<Derived>(EdictsGroup.Army, "army_tab", Counted<Derived>("army")),
        ]);
        Assert.Equal(["balance"], built);

        // The typed switch of the hot keys finds a page by its type before it is built.
        Assert.IsType<Derived>(window.SwitchTab<Derived>());
        Assert.IsType<First>(window.SwitchTab<First>());
        window.Hide();
        _windows.Show(window);
        _town.Run.Step();
        // The economy page was never shown, so it was never built. The balance page was left,
        // returned to and shown again with the window, yet has a single entry, so a built page is
        // kept.
        Assert.Equal(["balance", "army"], built);
        Assert.IsType<First>(window.ActivePage);
        Assert.Null(window.SwitchTab<Third>());
    }

    [Fact]
    public void Back_retraces_the_tabs_and_closes_the_window_when_nothing_is_left()
    {
        var window = Open();
        Assert.IsType<First>(window.ActivePage);
        _town.Run.Click(ButtonOf(window, 1).Element);
        _town.Run.Click(window.panels[1].Children[0]);
        Assert.IsType<Derived>(window.ActivePage);
        Assert.Equal([false, true], Subs(window));

        var back = window.Element.GetInDescendants<BackButton>()!.Element;
        // The path was First, Second, Derived. The first two steps back walk it in reverse, and
        // the third finds nothing left and closes the window.
        _town.Run.Click(back);
        Assert.IsType<Second>(window.ActivePage);
        Assert.Equal([true, false], Subs(window));
        _town.Run.Click(back);
        Assert.IsType<First>(window.ActivePage);
        _town.Run.Click(back);
        Assert.False(window.Element.Active);
    }

    [Fact]
    public void Page_changes_and_tab_switches_come_back_in_reverse_order_on_one_history()
    {
        var window = Open();
        // Taken as a base, so the check below does not depend on what opening the window puts in
        // the history.
        var before = window.navigation.Count;
        _town.Run.Click(ButtonOf(window, 1).Element);
        // A page control of the window's own, as pages with sub-pages bring.
        var pages = new PageControl();
        var a = new Element("a");
        var b = new Element("b");
        pages.pages.AddRange([a, b]);
        window.Element.Add(new Element("pages").With(pages).Add(a, b));
        window.pageControl = pages;
        window.Hide();
        _windows.Show(window);
        _town.Run.Step();
        pages.ActivePage = b;
        // One entry for the tab click and one for the change to b; hiding and showing the window
        // in between leaves the count unchanged.
        Assert.Equal(before + 2, window.navigation.Count);
        pages.ActivePage = a;
        Assert.True(window.Back());
        Assert.Same(b, pages.ActivePage);
        // This step undoes the change to b, not the older tab switch, so Second is still the
        // active tab.
        Assert.True(window.Back());
        Assert.IsType<Second>(window.ActivePage);
    }

    [Fact]
    public void A_typed_switch_needs_the_exact_page_type_and_unfolds_only_its_group()
    {
        var window = Open();
        // Only the subclass Derived is registered, so the switch returns null and leaves the page
        // and the unfolded group as they were.
        Assert.Null(window.SwitchTab<Third>());
        Assert.IsType<First>(window.ActivePage);
        Assert.Equal([true, false], Subs(window));
        Assert.IsType<Derived>(window.SwitchTab<Derived>());
        Assert.Equal([false, true], Subs(window));
    }

    [Fact]
    public void A_group_heading_opens_its_first_page()
    {
        var window = Open();
        _town.Run.Click(window.panels[1].Children[0]);
        Assert.IsType<Derived>(window.ActivePage);
        _town.Run.Click(window.panels[0].Children[0]);
        Assert.IsType<First>(window.ActivePage);
    }

    [Fact]
    public void The_balance_key_opens_the_window_on_the_balance_and_closes_it_when_the_balance_is_shown()
    {
        // The window's real pages are needed for TownBalanceTab. The appended stub gives a page
        // other than the balance to start from, so that the first key press has to switch pages
        // instead of closing.
        var window = Open(
            EdictsWindow
                .Pages.Append(EdictsPage.Of<Second>(EdictsGroup.Army, "army_tab", Page<Second>))
                .ToList()
        );
        window.SwitchTab<Second>();
        _town.Run.Press(Key.B);
        Assert.True(window.Element.Active);
        Assert.IsType<TownBalanceTab>(window.ActivePage);
        _town.Run.Press(Key.B);
        Assert.False(window.Element.Active);
        _town.Run.Step();
        // The key has three outcomes here: from another page it switches to the balance, on the
        // balance it closes the window, and with the window closed it opens it on the balance.
        _town.Run.Press(Key.B);
        var again = UIManager.GetActiveWindow<EdictsWindow>();
        Assert.NotNull(again);
        Assert.IsType<TownBalanceTab>(again.ActivePage);
    }

    /// <summary>
    /// A bare controller placed between the close button and the window. If the button closed only
    /// the nearest controller, the panel would go and the window would stay active.
    /// </summary>
    sealed class Panel : UIElementController;

    [Fact]
    public void A_close_button_inside_a_panel_of_the_window_closes_the_whole_window()
    {
        var window = Open();
        var close = new Element("close")
            .With(new Korvane.Engine.Drawing.Image(Korvane.Engine.Drawing.Color.White))
            .With(new Button())
            .With(new CloseButton());
        window.ActivePage!.Element.Add(
            new Element("panel").Fill().With(new Panel()).Add(close.Fill())
        );
        _town.Run.Step();
        _town.Run.Click(close);
        Assert.False(window.Element.Active);
    }
}
