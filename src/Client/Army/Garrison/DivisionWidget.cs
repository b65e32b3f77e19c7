using System.Globalization;
using Korvane.Army.Lists;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.States;
using Korvane.UI.Widgets;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Army.Garrison;

/// <summary>
/// The row of one army movement: its kind as a picture, the other town and its owner, the mission, the army's size
/// in people, the arrival countdown, the traders it takes along and its unit count. Names are shown as typed.
/// </summary>
public sealed partial class DivisionWidget : BaseWidget<TroopsMove>
{
    /// <summary>The row's background, and its tint when selected; the template sets them from the theme.</summary>
    public Color NormalColor;
    public Color SelectedColor;

    /// <summary>The task table, indexed by the movement's task; 0, 11 and 12 are the garrison page's summary rows.</summary>
    public static readonly MapUnitsMove[] mapUnitMove =
    [
        new("garrison_city_unit_mission_edict", UnitsMoveFilterTypes.garrison),
        new("foundation_of_the_city_unit_mission_edict", UnitsMoveFilterTypes.pacifists),
        new("colonization_deposit_unit_mission_edict", UnitsMoveFilterTypes.pacifists),
        new("attack_go_on_unit_mission_edict", UnitsMoveFilterTypes.they_attacks_me),
        new("return_unit_mission_edict", UnitsMoveFilterTypes.they_defend_me),
        new("land_grab_unit_mission_edict", UnitsMoveFilterTypes.pacifists),
        new("terrain_improvement_unit_mission_edict", UnitsMoveFilterTypes.pacifists),
        new("reinforcements_on_the_march_unit_mission_edict", UnitsMoveFilterTypes.they_defend_me),
        new("reinforcements_in_the_city_unit_mission_edict", UnitsMoveFilterTypes.they_defend_me),
        new("exploration_unit_mission_edict", UnitsMoveFilterTypes.pacifists),
        new("infrastructure_building_unit_mission_edict", UnitsMoveFilterTypes.pacifists),
        new("local_army_unit_mission_edict", UnitsMoveFilterTypes.garrison),
        new("militia_unit_mission_edict", UnitsMoveFilterTypes.garrison),
    ];

    /// <summary>When the template has one, it draws the town and its owner in place of the row's own labels.</summary>
    public OwnerItem? OwnerItem;
    public Image TypeBackgroundImage = null!;
    public Image TypeIconImage = null!;
    public Label TownName = null!;
    public Label OwnerName = null!;
    public Label MovementType = null!;
    public Label? UnitsCountText;
    public Helpers.Timer ArivalTimer = null!;
    public Element? tradersObject;
    public Label tradersValueText = null!;
    public Flag? flag;
    public UnitListView? UnitsListView;
    public Image Background = null!;
    public Action<TroopsMove>? Callback;
    public TroopsMove unitsMove = new();
    private bool _selected;

    /// <summary>The colour of each filter type, as the garrison page's filter toggles show it; none leaves the template's.</summary>
    public Func<int, Color?>? TypePictures;

    /// <summary>The garrison page's row of the whole garrison, which a new garrison time redraws in place.</summary>
    public static DivisionWidget? dwAllGarrison { get; private set; }

    public bool Selected
    {
        get => _selected;
        set
        {
            _selected = value;
            Background.Color = value ? SelectedColor : NormalColor;
        }
    }

    public static MapUnitsMove? Task(int task) =>
        task >= 0 && task < mapUnitMove.Length ? mapUnitMove[task] : null;

    public static string MissionText(int task) =>
        Task(task) is { } row
            ? LocalizationHelper.GetLocalizedString(row.key, LangSection.Edict_win)
            : "";

    public void Init(TroopsMove move, int? currentTownId, bool showEndDate) =>
        Init(move, currentTownId, _ => { }, false, showEndDate);

    public void Init(
        TroopsMove move,
        int? currentTownId,
        Action<TroopsMove> callback,
        bool selected,
        bool showEndDate
    )
    {
        Callback = callback;
        unitsMove = move;
        if (move.Task == 0)
            dwAllGarrison = this;
        else if (ReferenceEquals(dwAllGarrison, this))
            dwAllGarrison = null;
        Selected = selected;
        var source = ArmySource.Current;
        var town = source.Towns().FirstOrDefault(t => t.TownID == (ushort)move.TownID);
        var owner = town is null ? null : source.User(town.User);
        if (flag is not null)
        {
            flag.Element.Active = false;
            if (owner is not null && source.State(owner.State) is { Flag: >= 1 } state)
            {
                flag.flagInfo = new Flag.FlagInfo(state.Flag, state.StateId);
                flag.Element.Active = true;
                flag.RedrawFlag();
            }
        }
        if (OwnerItem is not null)
            OwnerItem.SetTown(town?.TownID ?? 0, move.x, move.y);
        else
        {
            OwnerName.Text = owner?.Name ?? "";
            TownName.Text = town is null
                ? string.Format(CultureInfo.InvariantCulture, "({0}:{1})", move.x, move.y)
                : string.Format(
                    CultureInfo.InvariantCulture,
                    "{0} ({1}:{2})",
                    town.Name,
                    town.x,
                    town.y
                );
        }
        ArivalTimer.showEndDate = showEndDate;
        ArivalTimer.timeEnd = move.TimeEnd;
        ArivalTimer.Element.Active = move.TimeEnd is { } end && end > GameManager.ServerTime;
        MovementType.Text = MissionText(move.Task);
        if (tradersObject is not null)
        {
            tradersObject.Active = move.Id > 0;
            if (move.Id > 0 && source.Catalogue() is { } catalogue)
                tradersValueText.Text = FormatHelper.LargeNumberFormat(
                    -Math.Abs((long)move.GetSupplyTraders(catalogue))
                );
        }
        if (UnitsCountText is not null)
            UnitsCountText.Text = FormatHelper.LargeNumberFormatWithSeparate(sizePopulation);
        UnitsListView?.SetData([.. move.Units ?? []]);
        var picture = move.Task switch
        {
            8 => currentTownId is { } id && id == move.OriginTownID ? 3 : 2,
            3 => currentTownId is { } id && id == move.OriginTownID ? 1 : 0,
            _ => (int?)Task(move.Task)?.filterType ?? -1,
        };
        DrawType(picture);
        // The chip carries the army's first unit the catalogue knows.
        var first = (move.Units ?? []).Keys.FirstOrDefault(
            u => source.Catalogue()?.UnitDictionary.ContainsKey(u) == true,
            -1
        );
        TypeIconImage.Sprite =
            first < 0 ? null : ResourcesContainer.Instance?.UnitIcons.GetValueOrDefault(first);
        // Without a picture the kind's colour stands alone rather than under a blank.
        TypeIconImage.Element.Active = TypeIconImage.Sprite is not null;
    }

    private void DrawType(int kind)
    {
        if (TypePictures?.Invoke(kind) is { } tint)
            TypeBackgroundImage.Color = tint;
    }

    /// <summary>
    /// Redraws the kind as <paramref name="town"/> sees the movement, for a list of another town's armies: what
    /// comes to it, or what it sent.
    /// </summary>
    public void CorrectIconColorForAnotherTown(TownAvatarDTO town) =>
        DrawType(FilterTypeFrom(unitsMove, town));

    /// <summary>The army's size in people: each unit's population cost times its count.</summary>
    public int sizePopulation
    {
        get
        {
            long size = 0;
            foreach (var (unit, count) in unitsMove.Units ?? [])
                size += (long)count * GetUnitSize(unit);
            return (int)Math.Clamp(size, int.MinValue, int.MaxValue);
        }
    }

    public static int GetUnitSize(int unitId) =>
        ArmySource
            .Current.Catalogue()
            ?.UnitCost.GetValueOrDefault(unitId)
            ?.GetValueOrDefault(GameConstant.Population)
        ?? 0;

    /// <summary>The kind of the movement seen from the current town: what comes to it, or what it sent.</summary>
    public static int FilterType(TroopsMove move) =>
        FilterTypeFrom(move, ArmySource.Current.CurrentTown());

    private static int FilterTypeFrom(TroopsMove move, TownAvatarDTO? town)
    {
        if (Task(move.Task) is not { } row)
            return -1;
        var f = (int)row.filterType;
        var incoming = town?.IncomingUnitsMove;
        if (
            row.filterType
                is UnitsMoveFilterTypes.they_attacks_me
                    or UnitsMoveFilterTypes.they_defend_me
            && incoming?.Exists(m => ReferenceEquals(m, move)) != true
        )
            f++;
        return f;
    }

    /// <summary>The owner's name, a blank and the town with its place, as the garrison page searches it.</summary>
    public static string NameForSearch(TroopsMove move)
    {
        var source = ArmySource.Current;
        if (source.Towns().FirstOrDefault(t => t.TownID == (ushort)move.TownID) is not { } town)
            return "";
        var owner = source.User(town.User)?.Name ?? "";
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{owner} {town.Name}({town.x}:{town.y})"
        );
    }

    public void OnClick() => Callback?.Invoke(unitsMove);
}
