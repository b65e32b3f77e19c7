/*
 * Switches between the pages of a fixed array of tabs, keeping only the current index as state.
 * Creation wires the buttons first and then shows the starting tab. A click leads to SwitchTab,
 * which toggles the pages, moves the button marks and raises onSwitchedTab last.
 */
using Korvane.Engine.Scene;

namespace Korvane.UI.Core.Tabs;

/// <summary>A strip of tabs of which one page shows at a time.</summary>
public sealed class UITabManager(UITab[] tabs, int currentTab = 0) : Component
{
    private int currentTab = currentTab;

    public delegate void TabHandler(UITab? tab);

    public UITab[] tabs { get; } = tabs;

    public event TabHandler? onSwitchedTab;

    public UITab? CurrentTab => GetTabByIdx(currentTab);

    public int CurrentIndex => currentTab;

    protected override void OnCreated()
    {
        ApplyTabs();
        SwitchTab(currentTab);
        if (CurrentTab?.button is { } button)
            Runtime?.Input.Focus(button);
    }

    public UITab? GetTabByIdx(int idx) => idx >= 0 && idx < tabs.Length ? tabs[idx] : null;

    public void SwitchTab(UITab tab)
    {
        var index = Array.IndexOf(tabs, tab);
        if (index >= 0)
            SwitchTab(index);
    }

    public void SwitchTab(int idx)
    {
        var tab = GetTabByIdx(idx);
        // A page not built yet is not showing: it stays unbuilt until its own tab is chosen.
        foreach (var other in tabs)
            if (other != tab && other.IsBuilt)
                other.handler.Element.Active = false;
        if (tab is not null)
            tab.handler.Element.Active = true;
        // An index out of range is stored too: with three tabs, SwitchTab(3) hides the built
        // pages, clears the marks and passes null to the event.
        currentTab = idx;
        foreach (var each in tabs)
            if (each.button?.Element.Get<Kit.TabMark>() is { } mark)
                mark.Selected = each == tab;
        onSwitchedTab?.Invoke(tab);
    }

    public void ApplyTabs()
    {
        for (var i = 0; i < tabs.Length; i++)
        {
            if (tabs[i].button is not { } button)
                continue;
            // Cleared first, so that a repeated call does not make one click switch twice.
            button.Clicked.RemoveAll();
            // A copy for each pass: a closure over i would see tabs.Length after the loop and
            // choose no tab.
            var index = i;
            button.Clicked.Add(() => SwitchTab(index));
        }
    }
}
