/*
 * Builds the panel that describes one state, as a column of heading, flag with names, description
 * and figures. The template creates the panel first, so that the out parameters can store the flag
 * and the text labels in its fields while the tree is put together. The labels for name, tag and
 * description hold no state data yet; they are filled through those fields afterwards. The theme's
 * IsMobile decides the flag's size and the direction of the figures.
 */
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Profiles;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.States;

public sealed partial class StateDescriptionPanel
{
    private static string Text(string key) => UIText.Get(LangSection.Edict_win, key);

    /// <summary>The flag beside the name and tag, the description under them, then the four figures.</summary>
    public static Element Template(UIKit kit)
    {
        var theme = kit.Theme;
        var panel = new StateDescriptionPanel();
        // The width follows from the height by 1.25: 90 by 72 on a phone, 120 by 96 elsewhere.
        var flagHeight = theme.IsMobile ? 72 : 96;
        // The flag gets no catalogue, so it draws from FlagsTemplates.Instance. Until its flagInfo
        // is set it shows the default flag, which has no state id and therefore no profile link.
        var flag = new Element("flag")
            .Preferred(flagHeight * 1.25f, flagHeight)
            .With(new Flag(), out panel.flagView);
        var names = new Element("names")
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Flexible()
            .Add(
                kit.Text("", TextRole.Heading, out panel.NameField),
                kit.Text("", TextRole.Muted, out panel.TagField)
            );
        // Shares flagHeight with the flag, so a change of the flag's size carries the whole row
        // with it.
        var head = new Element("head")
            .With(new RowLayout { Spacing = Theme.Step(4), StretchAcross = true })
            .Preferred(height: flagHeight)
            .Add(flag, names);
        var figures = new Element("figures");
        // An element gets one layout or the other: figures stack on a phone and stand side by side
        // elsewhere.
        if (theme.IsMobile)
            figures.With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true });
        else
            figures.With(new RowLayout { Spacing = Theme.Step(6), StretchAcross = true });
        figures.Add(
            ProfileKit.Figure(kit, Text("state_members_figure"), out panel.UsersInStateText),
            ProfileKit.Figure(kit, Text("state_towns_figure"), out panel.TownsInStateText),
            ProfileKit.Figure(
                kit,
                Text("state_population_figure"),
                out panel.PopulationInStateText
            ),
            ProfileKit.Figure(kit, Text("state_cells_figure"), out panel.HexesText)
        );
        return new Element(nameof(StateDescriptionPanel))
            .With(panel)
            .With(new ColumnLayout { Spacing = Theme.Step(4), StretchAcross = true })
            .Fill()
            .Add(
                kit.Text(Text("state_description_tab"), TextRole.Heading),
                head,
                kit.Paragraph(out panel.DescField, TextRole.Body),
                figures
            );
    }
}
