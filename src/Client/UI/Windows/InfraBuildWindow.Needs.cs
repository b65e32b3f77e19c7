/*
 * Turns the order picked in the list into a display of its needs and a delegate ready to send.
 * Init hands the order setups to the rows as callbacks; a setup works out the needs, fills the
 * need groups, then calls Choose, which stores the matching Make method and refreshes the send
 * button. The figures only inform: a shortage colours a number and does not block sending.
 */
using System.Globalization;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Network;
using Vesk.Localization;

namespace Korvane.UI.Windows;

/// <summary>What the chosen action needs, set against what the town has.</summary>
public sealed partial class InfraBuildWindow
{
    /// <summary>
    /// The workers grow with the square of the number of own towns: 100 for one town, 400 for two,
    /// 900 for three. Rows call their handlers with an item and a level, which this order has no
    /// use for.
    /// </summary>
    private void SetupColonize(int item, int lvl)
    {
        var n = OwnTownCount;
        SetupNeedDominiosAndWorker(100 * n * n, 0, 0, 0, 0, 0, 0);
        Choose(MakeColonize, needsPath: true);
    }

    private void SetupDeposit(int item, int lvl)
    {
        var n = OwnTownCount;
        // A cell the town already owns needs no dominion, any other needs 1. With two towns the
        // workers come to 60 * 2 * 2 = 240.
        SetupNeedDominiosAndWorker(60 * n * n, OwnCell ? 0 : 1, 0, 0, 0, 0, 0);
        Choose(MakeDeposit, needsPath: true);
    }

    private void SetupDropDeposit(int item, int lvl)
    {
        // Zero needs hide all the need groups. The request carries the cell alone, so it may go
        // without a route.
        SetupNeedDominiosAndWorker(0, 0, 0, 0, 0, 0, 0);
        Choose(MakeDropDeposit, needsPath: false);
    }

    private void SetupOwnHex(int item, int lvl)
    {
        var n = OwnTownCount;
        // The same square rule at a lower rate: three towns make it 6 * 3 * 3 = 54 workers.
        SetupNeedDominiosAndWorker(6 * n * n, OwnCell ? 0 : 1, 0, 0, 0, 0, 0);
        Choose(MakeOwnHex, needsPath: true);
    }

    private void SetupMigrate(int item, int lvl)
    {
        SetupNeedDominiosAndWorker(0, 0, 0, 0, 0, 0, 0);
        Choose(MakeMigrate, needsPath: false);
    }

    private void SetupImprovement(int id, int lvl)
    {
        // Kept in fields because MakeBuildImprovement takes no arguments and reads them only when
        // the order is sent.
        improvement = id;
        level = lvl;
        var settings = Settings;
        // Missing settings, an unknown id or an unknown level give an empty table, so the needs
        // come out as zero instead of failing.
        var cost = settings?.ImprovementCost.GetValueOrDefault(id)?.GetValueOrDefault(lvl) ?? [];
        var workers =
            settings?.ImprovementUnitCost.GetValueOrDefault(id)?.GetValueOrDefault(lvl) ?? [];
        SetupNeeds(
            workers.GetValueOrDefault(WorkerUnit),
            cost.ToDictionary(c => c.Key, c => (float)c.Value)
        );
        Choose(MakeBuildImprovement, needsPath: true);
    }

    private void SetupInfrastructure(int kind, int lvl)
    {
        infrastructure = kind;
        var settings = Settings;
        // The price depends on the cell's relief, so lvl plays no part; without a cell, relief 0
        // is looked up.
        var relief = mh?.relief ?? 0;
        var cost =
            settings?.InfrastructureCost.GetValueOrDefault(kind)?.GetValueOrDefault(relief) ?? [];
        var workers =
            settings?.InfrastructureUnitCost.GetValueOrDefault(kind)?.GetValueOrDefault(relief)
            ?? [];
        SetupNeeds(workers.GetValueOrDefault(WorkerUnit), new Dictionary<int, float>(cost));
        Choose(MakeBuildInfrastructure, needsPath: true);
    }

    /// <summary>
    /// A cost as the named groups show it; goods that none of them names get lines of their own, so a cost never
    /// shows less than the server will take.
    /// </summary>
    private void SetupNeeds(float workers, Dictionary<int, float> cost)
    {
        // Amounts of zero or less are dropped here, so they take up no line. Dominion is passed on
        // below as 0, so a cost entry for it would be listed among these goods.
        var others = new Dictionary<int, float>();
        foreach (var (resource, amount) in cost)
            if (resource is not (Money or Stone or Metal or Aluminium or Gunpowder) && amount > 0)
                others[resource] = amount;
        SetupNeedDominiosAndWorker(
            workers,
            0,
            cost.GetValueOrDefault(Money),
            cost.GetValueOrDefault(Stone),
            cost.GetValueOrDefault(Metal),
            cost.GetValueOrDefault(Aluminium),
            cost.GetValueOrDefault(Gunpowder),
            others
        );
    }

    /// <summary>
    /// Both fields must be set before UpdateSend, which reads them together with Route to decide
    /// whether the button can be pressed.
    /// </summary>
    private void Choose(Action sender, bool needsPath)
    {
        makeBuildAction = sender;
        actionNeedsPath = needsPath;
        UpdateSend();
    }

    /// <summary>
    /// The amounts are all floats told apart only by position, workers before dominion, so a
    /// swapped pair still compiles and shows up under the wrong group. Passing null for the other
    /// goods hides their block.
    /// </summary>
    public void SetupNeedDominiosAndWorker(
        float workers,
        float dominion,
        float money,
        float stone,
        float metal,
        float aluminium,
        float gunpowder
    ) =>
        SetupNeedDominiosAndWorker(
            workers,
            dominion,
            money,
            stone,
            metal,
            aluminium,
            gunpowder,
            null
        );

    public void SetupNeedDominiosAndWorker(
        float workers,
        float dominion,
        float money,
        float stone,
        float metal,
        float aluminium,
        float gunpowder,
        IReadOnlyDictionary<int, float>? otherGoods
    )
    {
        // One timestamp serves both money and stocks, so they are measured at the same moment.
        // Without a current town its dominion, workers and stocks count as 0, and any positive
        // need of them shows as lacking.
        var now = GameManager.ServerTime;
        var town = CurrentTown;
        var freeDominion = town is null ? 0 : town.Dominion - town.DominionUsed;
        var haveWorkers = town?.UnitsInTown?.GetValueOrDefault(WorkerUnit) ?? 0;
        var haveMoney = NetworkManager.User?.Avatar?.Money?.GetMoney(now) ?? 0;
        double Stock(int resource) => town?.ResorceValue(resource, now) ?? 0;
        DominionTotal.Text = freeDominion.ToString("f2", CultureInfo.InvariantCulture);
        WorkerTotal.Text = haveWorkers.ToString("f0", CultureInfo.InvariantCulture);
        Need(DominionWidget, DominionValue, dominion, freeDominion);
        Need(WorkerWidget, WorkerValue, workers, haveWorkers);
        Need(MoneyWidget, MoneyValue, money, haveMoney);
        Need(StoneWidget, StoneValue, stone, Stock(Stone));
        Need(MetalWidget, MetalValue, metal, Stock(Metal));
        Need(AlluminiumWidget, AlluminiumValue, aluminium, Stock(Aluminium));
        Need(GunpowderWidget, GunpowderValue, gunpowder, Stock(Gunpowder));
        ShowOtherNeeds(otherGoods, Stock);
    }

    /// <summary>
    /// Refresh passes false when the cell offers no order; the next call that fills the needs
    /// switches each group again by its own amount.
    /// </summary>
    public void SetActiveAllWidget(bool active)
    {
        DominionWidget.Active = active;
        WorkerWidget.Active = active;
        MoneyWidget.Active = active;
        StoneWidget.Active = active;
        MetalWidget.Active = active;
        AlluminiumWidget.Active = active;
        GunpowderWidget.Active = active;
        OtherNeeds.Active = active;
    }

    private static void Need(Element group, Label value, double need, double have)
    {
        // The text is rounded to whole units but the comparison is exact: 99.6 held against a need
        // of 100 is lacking, while exactly 100 is covered.
        value.Text = need.ToString("f0", CultureInfo.InvariantCulture);
        value.Color = have < need ? Lacking : Covered;
        group.Active = need > 0;
    }

    /// <summary>
    /// Lines from earlier calls are reused and new ones added only when they run out. With two
    /// lines and three goods a third is added; a following cost with one good fills the first line
    /// and hides the other two.
    /// </summary>
    private void ShowOtherNeeds(IReadOnlyDictionary<int, float>? goods, Func<int, double> stock)
    {
        var lines = OtherNeeds.Children;
        var shown = 0;
        foreach (var (resource, amount) in goods ?? new Dictionary<int, float>())
        {
            if (shown == lines.Count)
            {
                // Without a template no further line can be made, so the remaining goods stay
                // unlisted.
                if (otherNeedLine is null)
                    break;
                OtherNeeds.Add(otherNeedLine());
            }
            var line = lines[shown++];
            line.Active = true;
            var res = Settings?.ResDictionary.GetValueOrDefault(resource);
            if (line.Get<NeedLine>() is { } parts)
            {
                parts.Icon.Sprite = Sprites?.ResourceIcons.GetValueOrDefault(resource);
                parts.Icon.Color = parts.Icon.Sprite is null ? Color.Transparent : Color.White;
                // A resource the settings do not know is labelled with its number.
                parts.Name.Text = res is null
                    ? resource.ToString(CultureInfo.InvariantCulture)
                    : LocalizationHelper.GetLocalizedString(res);
                Need(line, parts.Value, amount, stock(resource));
            }
        }
        // Lines left over from a longer cost would otherwise keep showing its goods.
        for (var i = shown; i < lines.Count; i++)
            lines[i].Active = false;
        OtherNeeds.Active = shown > 0;
    }
}
