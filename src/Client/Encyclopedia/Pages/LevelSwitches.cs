using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Helpers;

namespace Korvane.Encyclopedia;

/// <summary>
/// The level selector of a page that shows a record one level at a time. Choosing a level redraws the page and is
/// a step for the back button; the level the page opens on is none.
/// </summary>
public sealed class LevelSwitches
{
    private bool opening;

    /// <summary>
    /// Replaces the switches under <paramref name="content"/> with one to each level from <paramref name="first"/>
    /// to <paramref name="last"/>, and turns on that of <paramref name="chosen"/>, which shows it. False when no
    /// switch is that level's, so nothing was shown.
    /// </summary>
    public bool Fill(
        Element content,
        Func<Element> template,
        int first,
        int last,
        int chosen,
        Action<int> show,
        Action<int> record
    )
    {
        foreach (var child in content.Children.ToArray())
            child.Destroy();
        var group = content.Get<ToggleGroup>();
        Toggle? opened = null;
        for (var i = first; i <= last; i++)
        {
            var row = template();
            content.Add(row);
            foreach (var caption in KnRows.Texts(row))
                caption.Text = FormatHelper.ToRomain(i);
            var toggle = row.Get<Toggle>()!;
            toggle.Group = group;
            var level = i;
            toggle.Changed.RemoveAll();
            toggle.Changed.Add(on =>
            {
                if (!on)
                    return;
                show(level);
                if (!opening)
                    record(level);
            });
            if (i == chosen)
                opened = toggle;
        }
        if (opened is null)
            return false;
        opening = true;
        opened.IsOn = true;
        opening = false;
        return true;
    }
}
