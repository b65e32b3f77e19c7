using Korvane.UI.Core.Tabs;

namespace Korvane.Town.Tables;

public sealed partial class TownTableRowWidget
{
    /// <summary>Where the section's open state is kept: per tab and section title, the same for every town.</summary>
    public string SpoilerPreferenceKey =>
        UITabHandler.activeTabName + "/" + spoilerParentKey + "/" + spoilerKey + "/spoiler";

    /// <summary>Opens or closes the section as last stored; a section never stored starts closed.</summary>
    public void SetSpoilerFromPlayerSettings()
    {
        var preferences = TownTableSource.Current.Preferences();
        var key = SpoilerPreferenceKey;
        var open =
            preferences is not null && preferences.Has(key) && preferences.GetInt(key, 0) == 1;
        spoiler.Init(open, SpoilerClick);
        SpoilerClick(open);
    }

    /// <summary>Opens or closes the section and stores the state.</summary>
    public void SpoilerClick(bool open)
    {
        spoilerOpen = open;
        // Under a closed parent a section stays hidden, and so do its rows until the parent opens.
        foreach (var sub in subWidgets)
            sub.Open(Element.Active && open);
        if (TownTableSource.Current.Preferences() is { } preferences)
        {
            preferences.SetInt(SpoilerPreferenceKey, open ? 1 : 0);
            preferences.Save();
        }
    }

    /// <summary>Shows or hides this widget, and under it only what its own open state lets through.</summary>
    public void Open(bool open)
    {
        Element.Active = open;
        foreach (var sub in subWidgets)
            sub.Open(open && spoilerOpen);
    }
}
