using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Network;
using Korvane.UI;
using Korvane.UI.Kit;

namespace Korvane.Sciences;

public sealed partial class ScienceTreeTab
{
    public const string TabName = "ScienceTreeTab";

    private const float KnowledgeWidth = 320;
    private const float KnowledgeHeight = 260;

    /// <summary>
    /// The chart on a card that clips it: a zoom layer at the card's centre, the chart inside it, its edges under
    /// its nodes; every node and edge made from the catalogue.
    /// </summary>
    /// <summary>Before the world's rules have come (a screen drawn from stored towns) the chart stays empty.</summary>
    public static Element Template(UIKit kit) =>
        Template(kit, NetworkManager.Game?.Settings ?? new Q_RVN.GameSetting());

    public static Element Template(UIKit kit, Q_RVN.GameSetting catalogue)
    {
        var theme = kit.Theme;
        var tab = new ScienceTreeTab
        {
            EdgeColor = theme.MutedInk.WithAlpha(0.45f),
            HighlightColor = theme.Brass,
            catalogue = catalogue,
        };
        var edges = new Element("edges").Place(Anchors.Center, default, default);
        var nodes = new Element("nodes").Place(Anchors.Center, default, default);
        var chart = new Element("chart").Place(Anchors.Center, default, default).Add(edges, nodes);
        var zoomed = new Element("zoom").Place(Anchors.Center, default, default).Add(chart);
        ScienceChart.Build(kit, catalogue, nodes, edges);
        tab.rootContainer = chart;
        tab.edgesContainer = edges;
        var knowledge = Encyclopedia.ScienceKnowledge.Template(kit, catalogue, out var close);
        tab.knowledge = knowledge.Get<Encyclopedia.ScienceKnowledge>()!;
        close.Clicked.AddPermanent(tab.DeselectScience);
        // Beside the chart on a wide screen, under it on a phone.
        var inset = Theme.Step(2);
        knowledge.AnchorMin = theme.IsMobile ? Vector2.Zero : new Vector2(1, 0);
        knowledge.AnchorMax = theme.IsMobile ? new Vector2(1, 0) : Vector2.One;
        knowledge.OffsetMin = theme.IsMobile
            ? new Vector2(inset)
            : new Vector2(-inset - KnowledgeWidth, inset);
        knowledge.OffsetMax = theme.IsMobile
            ? new Vector2(-inset, inset + KnowledgeHeight)
            : new Vector2(-inset);
        var card = new Element("card")
            .Fill()
            .With(new Surface(theme.Card) { Corner = theme.Corner, Rim = theme.Rule });
        return new Element(TabName)
            .With(new Image(Color.Transparent) { HitTest = true })
            .With(new ClipChildren())
            .With(tab)
            .Add(card, zoomed, knowledge);
    }
}
