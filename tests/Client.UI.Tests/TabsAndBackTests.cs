/*
 * Checks how tabs, their pages and the back stack work together. Make builds a window whose every
 * tab switch pushes an action onto the window's navigation, and a back button that undoes those
 * switches and finally closes the window. Other tests use UINavigationManager alone, or tabs whose
 * pages are built by a factory when first needed. Page counts its updates, which lets a test tell
 * a real switch from a repeated one.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.UI.Core;
using Korvane.UI.Core.Navigation;
using Korvane.UI.Core.Tabs;

namespace Korvane.Client.UI.Tests;

public sealed class TabsAndBackTests : IDisposable
{
    private readonly Ui _ui = new();

    public void Dispose() => _ui.Dispose();

    private sealed class Page : UITabHandler
    {
        public int Updates { get; private set; }

        public override void UpdateTab() => Updates++;
    }

    /// <summary>A window of three tabs whose switches are recorded on a back stack, with a back button.</summary>
    private sealed class TabbedWindow : UIElementController, IUINavigationBack
    {
        public UINavigationManager Navigation { get; } = new();

        public bool Back() => Navigation.Back();
    }

    /// <summary>
    /// Builds three tabs, their pages and the back button inside one window, and steps once. The
    /// start tab is only announced after the handler below is attached, so the stack already holds
    /// one entry when this returns.
    /// </summary>
    private (
        UITabManager Strip,
        Page[] Pages,
        Button[] Buttons,
        TabbedWindow Window,
        Button Back
    ) Make(int start)
    {
        var pages = new[] { new Page(), new Page(), new Page() };
        var strip = _ui.Kit.Tabs(["Production", "Housing", "Military"], out var buttons);
        var tabs = new UITab[3];
        var pageElements = new Element[3];
        for (var i = 0; i < 3; i++)
        {
            tabs[i] = new UITab(buttons[i].Element.Name, buttons[i], pages[i]);
            pageElements[i] = new Element("page " + i).With(pages[i]);
        }
        var manager = new UITabManager(tabs, start);
        var window = new TabbedWindow();
        manager.onSwitchedTab += tab =>
        {
            var index = Array.IndexOf(tabs, tab);
            // The pushed action switches to the same tab again. When Back runs it, the switch
            // raises this event once more and puts the entry back, so the top of the stack stays
            // the current tab. A null tab gives index -1.
            window.Navigation.PushToBack1(() => manager.SwitchTab(index));
        };
        var back = _ui
            .Kit.IconButton(Korvane.UI.Kit.GlyphKind.Back, "Back", out var backButton)
            .With(new BackButton());
        var root = _ui.Kit.Window(
            window,
            "Tabs",
            600,
            strip.With(manager),
            back,
            new Element("pages").Add(pageElements)
        );
        // The template's factory hands back the root built above, so the window under test is the
        // one whose parts are returned.
        window.Init(
            new UIElementData("window_tabs", UITemplate.Of<TabbedWindow>("window_tabs", () => root))
        );
        _ui.Root.Add(root);
        _ui.Run.Step();
        return (manager, pages, buttons, window, backButton);
    }

    [Fact]
    public void A_strip_starts_on_its_authored_tab_with_only_that_page_showing()
    {
        var switched = 0;
        var (strip, pages, _, window, _) = Make(1);
        strip.onSwitchedTab += _ => switched++;
        Assert.Equal([false, true, false], pages.Select(p => p.Element.Active));
        Assert.Equal(1, pages[1].Updates);
        Assert.Equal(1, window.Navigation.Count);
        // Choosing the current tab again still raises the event, but the page is not updated a
        // second time.
        strip.SwitchTab(1);
        Assert.Equal(1, switched);
        Assert.Equal(1, pages[1].Updates);
    }

    [Fact]
    public void A_tab_outside_the_strip_switches_every_page_off()
    {
        var (strip, pages, _, _, _) = Make(0);
        // Starts as a real tab, so the null found later proves that the event was raised with
        // null.
        UITab? reported = strip.tabs[0];
        strip.onSwitchedTab += tab => reported = tab;
        strip.SwitchTab(5);
        Assert.All(pages, p => Assert.False(p.Element.Active));
        Assert.Null(reported);
        Assert.Null(strip.CurrentTab);
    }

    [Fact]
    public void Clicking_tabs_then_back_returns_through_them_and_finally_closes_the_window()
    {
        var (strip, _, buttons, window, back) = Make(0);
        // The stack grows from [0] to [0, 2] and then [0, 2, 1]. The first Back drops 1 and
        // replays 2, leaving [0, 2]; the next drops 2 and replays 0, leaving [0].
        _ui.Run.Click(buttons[2].Element);
        _ui.Run.Click(buttons[1].Element);
        Assert.Equal(1, strip.CurrentIndex);

        _ui.Run.Click(back.Element);
        Assert.Equal(2, strip.CurrentIndex);
        _ui.Run.Click(back.Element);
        Assert.Equal(0, strip.CurrentIndex);
        Assert.True(window.Element.Active);
        // Only the current tab is left on the stack, so Back has nothing to return to and the
        // button closes the window.
        _ui.Run.Click(back.Element);
        Assert.False(window.Element.Active);
    }

    [Fact]
    public void A_custom_back_action_is_used_once()
    {
        var (_, _, _, window, back) = Make(0);
        var reopened = 0;
        // The click runs the custom action and the window ends up closed as well.
        back.Element.Get<BackButton>()!.SetCustomBackAction(() => reopened++);
        _ui.Run.Click(back.Element);
        Assert.Equal(1, reopened);
        Assert.False(window.Element.Active);
    }

    [Fact]
    public void The_back_stack_drops_the_current_state_and_restores_the_previous()
    {
        var nav = new UINavigationManager();
        var ran = new List<string>();
        nav.PushToBack1(() => ran.Add("A"));
        nav.PushToBack1(() => ran.Add("B"));
        nav.PushToBack1(() => ran.Add("C"));
        // Back drops C, the current state, then takes B off and runs it. Only A remains, because B
        // pushes nothing back here.
        Assert.True(nav.Back());
        Assert.Equal(["B"], ran);
        Assert.Equal(1, nav.Count);
        // A is dropped as the current state with nothing beneath it, so no action runs and the
        // result is false. An empty stack gives the same answer.
        Assert.False(nav.Back());
        Assert.Equal(0, nav.Count);
        Assert.False(nav.Back());
    }

    [Fact]
    public void A_page_built_on_demand_is_built_once_when_its_tab_is_first_chosen()
    {
        var strip = _ui.Kit.Tabs(["Production", "Housing", "Military"], out var buttons);
        var area = new Element("pages");
        var built = new List<int>();
        var tabs = new UITab[3];
        for (var i = 0; i < 3; i++)
        {
            // A for loop has one shared variable, so each factory needs its own copy; otherwise
            // all of them would see 3 when they run later.
            var index = i;
            tabs[i] = new UITab(
                buttons[i].Element.Name,
                buttons[i],
                typeof(Page),
                () =>
                {
                    built.Add(index);
                    var page = new Page();
                    // The page enters the tree inactive, so building it does not show it; only
                    // choosing its tab does.
                    area.Add(new Element("page " + index) { Active = false }.With(page));
                    return page;
                }
            );
        }
        var manager = new UITabManager(tabs, 0);
        _ui.Root.Add(new Element("strip").Add(strip.With(manager), area));
        _ui.Run.Step();
        Assert.Equal([0], built);
        Assert.Equal([true, false, false], tabs.Select(t => t.IsBuilt));
        // A page read before its tab is chosen is built, but does not show over the current one.
        Assert.False(tabs[1].handler.Element.Active);
        Assert.True(tabs[0].handler.Element.Active);

        _ui.Run.Click(buttons[2].Element);
        _ui.Run.Click(buttons[0].Element);
        // An index outside the strip switches off the current page, so tab 2 is then chosen from a
        // state with no page showing.
        manager.SwitchTab(7);
        _ui.Run.Click(buttons[2].Element);
        // Page 1 was built by reading its handler and page 2 by the first click. The second click
        // on tab 2 reuses its page and only raises Updates to 2.
        Assert.Equal([0, 1, 2], built);
        Assert.False(tabs[0].handler.Element.Active);
        Assert.True(tabs[2].handler.Element.Active);
        Assert.Equal(2, ((Page)tabs[2].handler).Updates);
        Assert.False(tabs[1].handler.Element.Active);

        // The factory's result is checked against the declared type when handler is read, not when
        // the tab is made.
        var wrong = new UITab("wrong", null, typeof(Page), () => new OtherPage());
        Assert.Throws<InvalidOperationException>(() => wrong.handler);
    }

    private sealed class OtherPage : UITabHandler;
}
