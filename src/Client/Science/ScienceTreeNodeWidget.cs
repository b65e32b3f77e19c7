using Korvane.Encyclopedia;
using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.UI.Links;
using Korvane.UI.Tooltips;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Sciences;

/// <summary>
/// A science on the chart: its name and cost, a fill for how far the state has got with it, coloured for learned,
/// open and locked, and icons of what it brings (buildings, units, bonuses). A click selects it in the chart; a
/// right click or a long press opens its encyclopedia page.
/// </summary>
public sealed partial class ScienceTreeNodeWidget : Component
{
    public delegate void NodeDelegate(int scienceId);

    public int scienceId { get; set; }
    public Image scienceNameBackground { get; internal set; } = null!;
    public Image scienceKnowFillImage { get; internal set; } = null!;
    public Label scienceName { get; internal set; } = null!;
    public Label scienceCost { get; internal set; } = null!;

    /// <summary>Parent of the icons of what the science brings, buildings apart.</summary>
    public Element effectContent { get; internal set; } = null!;

    /// <summary>Parent of the buildings the science opens, with the levels.</summary>
    public Element buildContent { get; internal set; } = null!;

    public Func<Element> bonusTemplate { get; internal set; } = null!;
    public Func<Element> unitTemplate { get; internal set; } = null!;
    public Func<Element> buildTemplate { get; internal set; } = null!;
    public Func<Element> depositTemplate { get; internal set; } = null!;
    public Func<Element> productionTemplate { get; internal set; } = null!;
    public Func<Element> improvementTemplate { get; internal set; } = null!;
    public Func<Element> infrastructureTemplate { get; internal set; } = null!;

    /// <summary>The layout's name background, kept by a learned science.</summary>
    public Color LearnedColor { get; internal set; }
    public Color OpenColor { get; internal set; }
    public Color LockedColor { get; internal set; }
    public Color FillColor { get; internal set; }

    public event NodeDelegate? OnSelect;

    protected override void OnCreated()
    {
        var link = PediaButton.Set(
            Element,
            false,
            true,
            PediaButton.PediaPageType.ScienceView,
            scienceId,
            1
        );
        // Any button selects; a right one also lets the link open the page.
        link.OnClick = button =>
        {
            OnSelect?.Invoke(scienceId);
            return button == PointerButton.Right;
        };
    }

    /// <summary>Draws the node's science: its texts, what it brings, and its state.</summary>
    public void UpdateWidget(Q_RVN.Science science, GameSetting catalogue)
    {
        Clear();
        scienceId = science.ScienceID;
        scienceName.Text = LocalizationHelper.GetLocalizedString(science);
        scienceCost.Text = FormatHelper.LargeNumberFormat(science.cost);
        // Without a running client (a measurement) the icons stay empty.
        var sprites = Shell.ClientHost.IsStarted ? ResourcesContainer.Instance : null;
        if (catalogue.ScienceBonus.TryGetValue(scienceId, out var bonuses))
            foreach (var (resource, value) in bonuses)
            {
                var row = Effect(
                    effectContent,
                    bonusTemplate,
                    sprites?.ResourceIcons.GetValueOrDefault(resource),
                    "+" + Shortest(value)
                );
                // The age step links to the ages page, any other quantity to its page of town figures.
                if (row?.FindChild("Icon") is { } icon)
                    PediaButton.Set(
                        icon,
                        false,
                        true,
                        resource == GameConstant.ScienceView
                            ? PediaButton.PediaPageType.ScienceAgesView
                            : PediaButton.PediaPageType.CityStatsView,
                        resource == GameConstant.ScienceView ? 0 : resource,
                        1
                    );
            }
        if (catalogue.ScienceProductionBonus.TryGetValue(scienceId, out var production))
            foreach (var (type, share) in production)
                Effect(
                    effectContent,
                    productionTemplate,
                    sprites?.ProductionTypeSprite.ElementAtOrDefault(type),
                    "+" + Shortest(share * 100) + "%"
                );
        foreach (var (improvement, grants) in catalogue.ScienceImprovement)
            if (grants.TryGetValue(scienceId, out var levels))
                Effect(
                    effectContent,
                    improvementTemplate,
                    sprites?.ImprovementIcons.GetValueOrDefault(improvement),
                    "+" + levels
                );
        foreach (var (kind, needs) in catalogue.ScienceInfrastructure)
            if (needs.Contains(scienceId))
                Effect(
                    effectContent,
                    infrastructureTemplate,
                    sprites?.RoadIconSprite.ElementAtOrDefault(kind),
                    null
                );
        foreach (var (deposit, revealer) in catalogue.ScienceDeposit)
            if (
                revealer == scienceId
                && deposit >= 0
                && Effect(effectContent, depositTemplate, null, null) is { } row
            )
                ScienceKnowledge.FillDeposit(row, catalogue, deposit);
        foreach (var (unit, needs) in catalogue.ScienceUnit ?? [])
            if (
                needs.Contains(scienceId)
                && catalogue.UnitDictionary.TryGetValue(unit, out var u)
                && u.Active
                && Effect(
                    effectContent,
                    unitTemplate,
                    sprites?.UnitIcons.GetValueOrDefault(unit),
                    null
                )
                    is { } row
            )
                ScienceKnowledge.Picture(
                    row,
                    "Background",
                    sprites?.UnitBackground.GetValueOrDefault(u.BattleTask)
                );
        foreach (var grant in catalogue.ScienceBuildList)
            if (
                grant.ScienceID == scienceId
                && catalogue.BuildDictionary.TryGetValue(grant.BuildID, out var build)
                && build.Active
                && Effect(
                    buildContent,
                    buildTemplate,
                    sprites?.BuildingSprites.GetValueOrDefault(grant.BuildID),
                    "+" + grant.Level
                )
                    is { } row
            )
                // The card has no room for the name: it shows when the pointer rests on the building.
                row.Get<TooltipText>()!.Text = LocalizationHelper.GetLocalizedString(build);
        Element.Name = scienceId.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Learned, open or locked, as the state's record says now.</summary>
    public void UpdateState(StateAvatarDTO? state, GameSetting catalogue)
    {
        scienceKnowFillImage.Color = FillColor;
        var known = state?.ScienceKnownDictionary.GetValueOrDefault(scienceId);
        if (known is { isKnown: true })
        {
            Fill(1);
            scienceNameBackground.Color = LearnedColor;
        }
        else if (
            state is not null
            && catalogue
                .GetPosibleForLerningScience(state.ScienceKnownDictionary)
                .Exists(s => s.ScienceID == scienceId)
        )
        {
            scienceNameBackground.Color = OpenColor;
            Fill((float)(known?.Known ?? 0));
        }
        else
        {
            scienceNameBackground.Color = LockedColor;
            Fill(0);
        }
    }

    // The fill is an image without a sprite, so its element is cut to the share as well.
    private void Fill(float amount)
    {
        scienceKnowFillImage.FillAmount = amount;
        if (scienceKnowFillImage.Element is { } fill)
        {
            fill.AnchorMax = new System.Numerics.Vector2(Math.Clamp(amount, 0, 1), 1);
            fill.OffsetMin = fill.OffsetMax = System.Numerics.Vector2.Zero;
        }
    }

    public void Clear()
    {
        foreach (var child in effectContent.Children.ToArray())
            child.Destroy();
        foreach (var child in buildContent.Children.ToArray())
            child.Destroy();
    }

    /// <summary>As many as a line of the card holds.</summary>
    public const int MaxEffects = 5;

    // A copy of the kind's row on the line, or none when the line is full.
    private static Element? Effect(
        Element line,
        Func<Element> template,
        Sprite? icon,
        string? text
    ) =>
        line.Children.Count >= MaxEffects ? null : ScienceKnowledge.Row(line, template, icon, text);

    // Seven digits, so that a share of 0.15 reads 15 and not its binary neighbour 15.000001.
    private static string Shortest(float value) =>
        value.ToString("G7", System.Globalization.CultureInfo.InvariantCulture);
}
