using Korvane.Engine.Scene;
using Korvane.Town.Tables;
using Korvane.UI.Kit;

namespace Korvane.Town.Tests;

/// <summary>Puts a table page on the screen, as the edicts window shows it.</summary>
public static class TablePages
{
    public static T Open<T>(TownScreen screen, Func<UIKit, Element> template)
        where T : Component
    {
        var page = template(screen.Town.Kit);
        var host = new Element("page host")
            .Fill()
            .With(new Korvane.Engine.Drawing.Image(screen.Town.Kit.Theme.Parchment));
        page.Fill(16);
        host.Add(page);
        screen.Root.Add(host);
        host.MoveTo(0);
        screen.Run.Step(2);
        return page.Get<T>()!;
    }

    /// <summary>The lines shown under a section, owner lines left out.</summary>
    public static List<TownTableRowWidget> Lines(TownTableRowWidget section) =>
        section
            .subWidgets.Where(w => !section.widgets.Contains(w) && w.parentWidget == section)
            .ToList();

    public static string[] Cells(TownTableRowWidget widget) =>
        [.. Enumerable.Range(0, widget.columns).Select(widget.CellText)];
}
