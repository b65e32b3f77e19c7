using Korvane.Encyclopedia;
using Korvane.Engine.Scene;
using Korvane.UI.Core;

namespace Korvane.UI.Links;

/// <summary>Opens a page of the encyclopedia.</summary>
public sealed class PediaButton : UniversalButton
{
    /// <summary>A value's name is the class name of the page that shows it.</summary>
    public enum PediaPageType
    {
        CityStatsView = 0,
        ScienceView = 1,
        ConstructionSiteView = 2,
        UnitView = 3,
        ImprovementView = 4,
        BuildView = 5,
        ResourceView = 6,
        HexView = 7,
        BaseSpecializationView = 8,
        ScienceAgesView = 9,
        ClimateView = 10,
        ReliefView = 11,
        DepositView = 12,
        InfrastructureView = 13,
        AdvisorView = 14,
    }

    public PediaPageType pageType { get; set; }

    public int pageId { get; set; }

    public int level { get; set; } = 1;

    public static PediaButton Set(
        Element element,
        bool leftButton,
        bool rightButton,
        PediaPageType pageType,
        int pageId,
        int level
    )
    {
        var button = GetOrAdd<PediaButton>(element);
        button.leftButton = leftButton;
        button.rightButton = rightButton;
        button.pageType = pageType;
        button.pageId = pageId;
        button.level = level;
        return button;
    }

    /// <summary>A new object each time, so the encyclopedia redraws even the page it shows.</summary>
    public object PageData() =>
        pageType == PediaPageType.BuildView ? new[] { pageId, level } : pageId;

    public override void GO() =>
        UIManager
            .Instance?.Show<KnowledgeWindow>(UIEnum.UIElement.window_knowledge)
            ?.ShowView(pageType.ToString(), PageData());
}
