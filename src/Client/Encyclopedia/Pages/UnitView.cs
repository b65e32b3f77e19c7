/*
 * Fills the encyclopedia page of one unit from the town catalogue. UpdateTab clears the page,
 * looks up the unit, writes its figures and features, and then adds rows for sciences, defences,
 * training buildings, cost, upkeep and battle tasks. Small helpers turn values into text: Defence
 * for damage factors, Amount for costs and Decimal for whole numbers and text keys. BattleTask
 * adds the tile for the unit's own task as well as for the others. The labels, containers and
 * factories must be in place first, which Template takes care of.
 */
using System.Globalization;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.Town.Tables;
using Korvane.UI.Kit;
using Korvane.UI.Links;
using Q_RVN;
using Vesk.Localization;
using static Korvane.UI.Links.PediaButton;

namespace Korvane.Encyclopedia;

/// <summary>
/// A unit: its figures and speeds, what it is good against, the sciences it needs, where it is trained, what it
/// costs and eats, and the battle tasks it can take.
/// </summary>
public sealed partial class UnitView : KnView
{
    public Image? unitImage { get; set; }
    public Image? battletaskBackgroundImage { get; set; }
    public Image? battletaskImage { get; set; }
    public Element? scienceContent { get; set; }
    public Label? parameterAttackText { get; set; }
    public Label? parameterHealthText { get; set; }
    public Label? parameterWeightText { get; set; }
    public Element? defenceContent { get; set; }
    public Label? speedLandText { get; set; }
    public Label? speedShallowWaterText { get; set; }
    public Label? speedDeepWaterText { get; set; }
    public Label? speedAirText { get; set; }
    public Image? featureDamageTypeImage { get; set; }
    public Label? featureDamageTypeText { get; set; }
    public Element? featureScoutObject { get; set; }
    public Label? featureAttackTownText { get; set; }
    public Element? effectiveBattletaskContent { get; set; }
    public Element? availiableBattletaskContent { get; set; }
    /// <summary>
    /// The part that is shown or hidden, as opposed to availiableBattletaskContent, which receives
    /// the tiles; Template assigns the same element to both.
    /// </summary>
    public Element? availiableBattletaskObject { get; set; }
    public Element? buildContent { get; set; }
    public Element? costContent { get; set; }
    public Element? maintanceContent { get; set; }
    public Label? descriptionText { get; set; }

    /// <summary>A defence: the type's picture and how much less the unit takes from it.</summary>
    public Func<Element>? defenceTemplate { get; set; }

    /// <summary>The unit's own battle task.</summary>
    public Func<Element>? effectiveBattletaskTemplate { get; set; }

    /// <summary>A battle task the unit can take besides its own.</summary>
    public Func<Element>? availiableBattletaskTemplate { get; set; }

    /// <summary>A building that trains the unit.</summary>
    public Func<Element>? buildTemplate { get; set; }

    /// <summary>A line of the cost.</summary>
    public Func<Element>? costTemplate { get; set; }

    /// <summary>A line of the upkeep.</summary>
    public Func<Element>? maintanceTemplate { get; set; }

    private string viewTitle = "";
    /// <summary>
    /// Null until Template sets it; UpdateTab passes it to the science tiles and unit chips.
    /// </summary>
    private UIKit kit = null!;

    public override string GetTitle() => viewTitle;

    public override void UpdateTab(object data)
    {
        Clear();
        // Without a catalogue the update stops after clearing, and the labels and pictures below
        // are not written.
        if (TownTableSource.Current.Catalogue() is not { } catalogue)
            return;
        // Read by indexer, so a link to this page must carry the id of a unit in the catalogue.
        var unit = catalogue.UnitDictionary[IdOf(data)];
        var sprites = KnKit.Sprites;
        viewTitle = LocalizationHelper.GetLocalizedString(unit);
        KnKit.Show(unitImage!, sprites?.UnitImages.GetValueOrDefault(unit.UnitID));
        // This picture is chosen by battle task and the one after it by unit, as the two are drawn
        // over each other.
        KnKit.Show(
            battletaskBackgroundImage!,
            sprites?.UnitTacticIcons.GetValueOrDefault(unit.BattleTask)
        );
        KnKit.Show(battletaskImage!, sprites?.UnitIcons.GetValueOrDefault(unit.UnitID));
        parameterAttackText!.Text = Decimal(unit.Attack);
        parameterHealthText!.Text = Decimal(unit.Health);
        parameterWeightText!.Text = Decimal(unit.Volume);
        speedLandText!.Text = KnKit.Decimals(unit.Speed);
        speedShallowWaterText!.Text = KnKit.Decimals(unit.SpeedShell);
        speedDeepWaterText!.Text = KnKit.Decimals(unit.SpeedDeep);
        speedAirText!.Text = KnKit.Decimals(unit.SpeedAir);
        KnKit.Show(
            featureDamageTypeImage!,
            KnKit.DamagePicture(sprites?.DamageTypeImages ?? [], unit.DamageType)
        );
        // The name is found by a text key built from the number: type 2 looks up "kn_damage_2".
        // The defence rows use the same keys.
        featureDamageTypeText!.Text = KnKit.Text("kn_damage_" + Decimal(unit.DamageType));
        featureScoutObject!.Active = unit.Scout;
        // Hides the caption along with the figure by switching off the label's parent row. A unit
        // with an AttackTown of zero shows no such line.
        featureAttackTownText!.Element.Parent!.Active = unit.AttackTown > 0;
        featureAttackTownText.Text = Decimal(unit.AttackTown);

        // Covers both a missing table and a unit without an entry; either way no science tiles are
        // added.
        foreach (var science in catalogue.ScienceUnit?.GetValueOrDefault(unit.UnitID) ?? [])
            CreateObject(
                KnKit.ScienceTile(kit, catalogue.ScienceDictionary[science]),
                scienceContent!
            );

        if (catalogue.UnitDefence.TryGetValue(unit.UnitID, out var defences))
            foreach (var (type, factor) in defences)
            {
                var row = CreateObject(defenceTemplate!(), defenceContent!);
                KnKit.Show(
                    KnRows.FirstImage(row)!,
                    KnKit.DamagePicture(sprites?.DefenceTypeImages ?? [], type)
                );
                // The name goes into the first text and the figure into the last, so texts between
                // them would not disturb the order, but the row needs at least two.
                var texts = KnRows.Texts(row);
                texts[0].Text = KnKit.Text("kn_damage_" + Decimal(type));
                // The factor divides the damage: 4 gives 1 - 1/4, so "75%", and 1 gives "0%". The
                // fraction is cut, so 3 shows "66%".
                texts[^1].Text = Defence(factor);
            }

        // The table goes from building to units, so every building is checked for this unit.
        foreach (var (buildId, units) in catalogue.BuildUnit)
            if (
                units.Contains(unit.UnitID)
                && catalogue.BuildDictionary.TryGetValue(buildId, out var build)
            )
            {
                var row = CreateObject(buildTemplate!(), buildContent!);
                PediaButton.Set(row, true, true, PediaPageType.BuildView, buildId, 1);
                KnKit.Show(
                    row.FindPath("Background/BuildIcon")!.Get<Image>()!,
                    sprites?.BuildingSprites.GetValueOrDefault(buildId)
                );
                KnRows.FirstText(row)!.Text = LocalizationHelper.GetLocalizedString(build);
            }

        foreach (var (resource, amount) in catalogue.UnitCost.GetValueOrDefault(unit.UnitID) ?? [])
            CreateObject(
                KnKit.ResourceRow(costTemplate!, resource, Amount(resource, amount)),
                costContent!
            );
        // Units used up in making this one are part of its cost, so their chips join the resource
        // rows in the same container. Each must be in UnitDictionary.
        if (catalogue.UnitFrom.TryGetValue(unit.UnitID, out var from))
            foreach (var (other, amount) in from)
                CreateObject(
                    KnKit.UnitChip(kit, catalogue.UnitDictionary[other], amount),
                    costContent!
                );
        foreach (
            var (resource, upkeep) in catalogue.UnitMaintance.GetValueOrDefault(unit.UnitID) ?? []
        )
            CreateObject(
                KnKit.ResourceRow(maintanceTemplate!, resource, Amount(resource, upkeep.Value)),
                maintanceContent!
            );

        BattleTask(
            catalogue,
            effectiveBattletaskTemplate!,
            unit.BattleTask,
            effectiveBattletaskContent!
        );
        // A missing entry and an empty list are treated alike: both hide the section.
        if (
            catalogue.AdditionalBattleTask.TryGetValue(unit.UnitID, out var tasks)
            && tasks.Count > 0
        )
        {
            foreach (var task in tasks)
                BattleTask(
                    catalogue,
                    availiableBattletaskTemplate!,
                    task,
                    availiableBattletaskContent!
                );
            // Set back to true explicitly, because an earlier unit without further tasks may have
            // left the section hidden on this same view.
            availiableBattletaskObject!.Active = true;
        }
        else
            availiableBattletaskObject!.Active = false;

        descriptionText!.Text = LocalizationHelper.GetLocalizedDescription(unit);
    }

    /// <summary>How much less damage the unit takes from a type: 2 halves it, 50%.</summary>
    public static string Defence(float factor) => Decimal((int)((1f - 1f / factor) * 100f)) + "%";

    /// <summary>
    /// Adds one tile with the task's background picture and name to the given container. The task
    /// must have a record in BattleTaskDictionary, while a missing picture is passed on as null.
    /// </summary>
    private void BattleTask(
        GameSetting catalogue,
        Func<Element> template,
        int task,
        Element content
    )
    {
        var row = CreateObject(template(), content);
        KnKit.Show(KnRows.FirstImage(row)!, KnKit.Sprites?.UnitBackground.GetValueOrDefault(task));
        KnRows.FirstText(row)!.Text = LocalizationHelper.GetLocalizedString(
            catalogue.BattleTaskDictionary[task]
        );
    }

    /// <summary>
    /// Time is kept among the resources, with its amount in minutes, so 90 is formatted as a span
    /// of an hour and a half. Other amounts are formatted as large numbers.
    /// </summary>
    private static string Amount(int resource, double amount) =>
        resource == GameConstant.Time
            ? Helpers.Timer.GetTimeString(TimeSpan.FromMinutes(amount))
            : FormatHelper.LargeNumberFormat(amount);

    /// <summary>
    /// Invariant culture keeps the text keys built from these numbers the same whatever the
    /// player's locale.
    /// </summary>
    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
