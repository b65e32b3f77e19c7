/*
 * Shows the state of one building place and its unit orders, and opens the hire window for that
 * place. The template calls MakeRows once, then UnitsProductionTab calls Init each time the town
 * changes or is updated. Init resets what the last call left, then takes the first case that fits:
 * building work in progress, building inactive, empty line, or running orders. The rows are reused
 * between calls, row k standing for position k of the place's queue.
 */
using System.Globalization;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Links;
using Korvane.UI.Widgets;
using Q_RVN;
using Vesk.Localization;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Army.Hire;

/// <summary>
/// The production line of one building place: its picture and name, what stops it (work on the building, the
/// building switched off), or its orders with their countdowns; a new order can be placed only while it is idle.
/// </summary>
public sealed partial class BuildUnitWidget : BaseWidget
{
    /// <summary>
    /// Sets both the number of rows made and the range Init reads, so it must keep its value once
    /// MakeRows has run; orders at position 5 and above are not drawn.
    /// </summary>
    public static int MaxOrdersCount = 5;

    public Element Description = null!;
    public Label BldQueDescription = null!;
    public Label BuildTimeValue = null!;
    public Element Controls = null!;
    public Element UnitBuildContainer = null!;
    public Func<Element> UnitBuildTemplate = null!;
    public Button AddUnit = null!;
    public Element BtnAddContainer = null!;
    public Label Bld_name = null!;
    public Image BuildArt = null!;
    private readonly List<UnitsBuild> _unitsBuild = [];

    public IReadOnlyList<UnitsBuild> Rows => _unitsBuild;

    /// <summary>Makes the order rows under their container, row i at position i; the template calls it once.</summary>
    public void MakeRows()
    {
        for (var k = 0; k < MaxOrdersCount; k++)
        {
            var row = UnitBuildTemplate();
            UnitBuildContainer.Add(row);
            _unitsBuild.Add(row.Get<UnitsBuild>()!);
        }
    }

    private static string Text(string key) => UIText.Get(LangSection.Edict_win, key);

    public void Init(int place, TownAvatarDTO town)
    {
        // Say turns the description back on, so it stays hidden when orders are running.
        Description.Active = false;
        UnitBuildContainer.Active = false;
        // Init runs again on each update of the town; without this, handlers would pile up and one
        // click would open the window several times.
        AddUnit.Clicked.RemoveAll();
        var ph = town.Places![place];
        var settings = ArmySource.Current.Catalogue();
        Bld_name.Text = settings?.BuildDictionary.GetValueOrDefault(ph.build) is { } build
            ? LocalizationHelper.GetLocalizedString(build)
            : "";
        BuildArt.Sprite = ResourcesContainer.Instance?.BuildingSprites.GetValueOrDefault(ph.build);
        PediaButton.Set(
            Element,
            false,
            true,
            PediaButton.PediaPageType.BuildView,
            ph.build,
            ph.buildlevel
        );
        foreach (var row in _unitsBuild)
            row.SetActive(false);
        var timer = BuildTimeValue.Element.Get<Helpers.Timer>();

        // Building work comes first and hides the orders even if the line has some. An item marked
        // IsFakeQueue counts as no work at all.
        if (town.Queue?.Items.GetValueOrDefault(place) is { IsFakeQueue: false } work)
        {
            Controls.Active = true;
            Say(Text("building_is_being_rebuilt_disc"));
            BuildTimeValue.Element.Active = true;
            if (timer is not null)
                timer.timeEnd = work.TimeEnd;
            AddUnit.Interactable = false;
            return;
        }
        BuildTimeValue.Element.Active = false;
        if (!ph.isActive)
        {
            Say(Text("building_is_not_active_disc"));
            AddUnit.Interactable = false;
            return;
        }
        // The place must be a key of UnitQueue.Items, or this throws; UnitsProductionTab takes its
        // places from those keys.
        var line = town.UnitQueue!.Items[place];
        Controls.Active = true;
        UnitBuildContainer.Active = true;
        BtnAddContainer.Active = true;
        AddUnit.Clicked.Add(() =>
            UIManager.Instance?.Show<UnitsHireWindow>(UIElement.window_units_hire)?.Refresh(place)
        );
        // Position 0 alone decides whether the line is idle: a missing or fake item there means
        // that a new order can be placed.
        if (line.GetValueOrDefault(0) is not { IsFakeQueue: false })
        {
            Say(Text("hire_line_empty_disc"));
            AddUnit.Interactable = true;
            return;
        }
        AddUnit.Interactable = false;
        for (var k = 0; k < MaxOrdersCount; k++)
        {
            if (line.GetValueOrDefault(k) is not { IsFakeQueue: false } order)
                continue;
            // Armies may carry units the catalogue no longer knows; such an order is not drawn.
            if (settings?.UnitDictionary.GetValueOrDefault(order.UnitID) is not { } unit)
                continue;
            var row = _unitsBuild[k];
            // Done only for an order that is really drawn. If the catalogue knows none of the
            // units, the add button stays visible but disabled.
            BtnAddContainer.Active = false;
            row.Init(order.UnitID);
            if (row.Amount is { } amount)
                amount.Text = order.UnitNumber.ToString(CultureInfo.InvariantCulture);
            row.Name.Text = LocalizationHelper.GetLocalizedString(unit);
            row.timer.timeEnd = order.TimeEnd;
        }
    }

    /// <summary>
    /// Writes the state text and shows the description row, which Init hides at its start.
    /// </summary>
    private void Say(string text)
    {
        Description.Active = true;
        BldQueDescription.Text = text;
    }
}
