/*
 * Decides which building cards the window shows and in what order. OnCreated sets up the filter
 * list and the pills; Refresh then has to run for a place, turning the active buildings into
 * models, marking those that can be built there, sorting and filtering them. The filter list is
 * given UpdateBuildingsView as its callback, which passes the filtered models to the scroll. The
 * pills' handlers write their states into a static dictionary and the filter predicate reads them
 * from it, so the dictionary must be up to date before filters are applied.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.UI.Core;
using Korvane.UI.Lists;
using Korvane.Views;
using Q_RVN;

namespace Korvane.Town;

/// <summary>
/// Where the player picks what to build on an empty place of the current town: every active building as a card,
/// those that fit the place first, filtered by building type. A switch of town closes it, so that no order goes
/// out for one town with another town's place.
/// </summary>
public sealed partial class NewBuildWindow : UIElementController
{
    /// <summary>The building type whose toggle is on when a window is made.</summary>
    public const int DefaultType = 7;

    public enum FilterType
    {
        BuildingType = 0,
    }

    /// <summary>
    /// Keyed by building type. SetupFilters adds an entry for each type that gets a pill, and a
    /// type without an entry is treated differently from one that is off; see IsShownByType.
    /// </summary>
    private static readonly Dictionary<int, bool> activeFilterTypes = new();

    public Element? noBuildings;
    public NewBuildScroll newBuildScroll = null!;
    public Element? typeFilterTemplate;
    /// <summary>
    /// Filled by SetupFilters, keyed by building type; it stays empty when the settings or the
    /// template pill are missing.
    /// </summary>
    public Dictionary<int, Toggle> toggles { get; } = new();
    public FilterableDataList<FilterType, NewBuildModel> filterableList { get; private set; } =
        null!;

    /// <summary>Which toggles are on, kept for the whole run and shared by every window.</summary>
    public static Dictionary<int, bool> ActiveFilterTypes => activeFilterTypes;

    /// <summary>The place the window was last filled for.</summary>
    public int Place { get; private set; } = -1;

    /// <summary>
    /// Relies on the fields Template has set: the scroll, its cards and the template pill.
    /// </summary>
    protected override void OnCreated()
    {
        SetupFilters();
        if (GameManager.Instance is { } game)
            game.BuildController = newBuildScroll.Cards;
    }

    protected override void OnShown() =>
        EventDispatcher.GameEvents.Subscribe<ChangedCurrentTown>(OnTownChanged);

    /// <summary>
    /// Undoes the subscription of OnShown, so a hidden window does not react to town changes. Cards
    /// that still wait for a town record after an order are told to stop waiting.
    /// </summary>
    protected override void OnHidden()
    {
        EventDispatcher.GameEvents.Unsubscribe<ChangedCurrentTown>(OnTownChanged);
        foreach (var holder in newBuildScroll.ShownCells)
            holder.newBuilding.ForgetPendingHide();
    }

    /// <summary>
    /// The town of the last Refresh that passed its checks. It is compared with the town of the
    /// event, so an event naming the same town leaves the window open.
    /// </summary>
    private ushort filledTown;

    private void OnTownChanged(ChangedCurrentTown e)
    {
        if (e.Town.TownID != filledTown)
            Hide();
    }

    private void SetupFilters()
    {
        filterableList = new FilterableDataList<FilterType, NewBuildModel>(
            UpdateBuildingsView,
            FilterType.BuildingType
        );
        // The predicate reads the static dictionary each time it runs and gets no notice of
        // changes, which is why each pill's handler calls ApplyFilters itself.
        filterableList.AddFilter(
            FilterType.BuildingType,
            new PredicateFilter<NewBuildModel>(IsShownByType)
        );
        if (typeFilterTemplate is null || GameManager.Settings is not { } settings)
            return;
        typeFilterTemplate.Active = false;
        var parent = typeFilterTemplate.Parent!;
        foreach (var type in settings.BuildType.Keys.Order())
        {
            var copy = MakeToggle?.Invoke(type) ?? typeFilterTemplate;
            copy.SetParent(parent);
            copy.Active = true;
            var images = new List<Image>();
            copy.GetAllInDescendants(images, includeInactive: true);
            // Index 2 is the icon, after the backdrop and the mark. A pill with fewer images
            // simply gets no sprite.
            if (images.Count > 2)
                images[2].Sprite =
                    ResourcesContainer.Instance?.BuildingTypeSprites.GetValueOrDefault(type);
            var toggle = copy.GetInDescendants<Toggle>(includeInactive: true);
            if (toggle is null)
                continue;
            toggles[type] = toggle;
            // A remembered state is put back before the handler below is attached, so this does
            // not filter a list that has no data yet. A type seen for the first time records the
            // pill's own starting state instead.
            if (activeFilterTypes.TryGetValue(type, out var on))
                toggle.IsOn = on;
            else
                activeFilterTypes[type] = toggle.IsOn;
            var id = type;
            // The state is stored first because ApplyFilters reads it through IsShownByType; the
            // other way round the list would lag one click behind.
            toggle.Changed.AddPermanent(state =>
            {
                activeFilterTypes[id] = state;
                filterableList.ApplyFilters(true);
            });
            // The default type goes to the front and is switched on even if it was remembered as
            // off. This comes after the handler is attached, so that the change also reaches the
            // dictionary.
            if (type == DefaultType)
            {
                copy.MoveTo(0);
                toggle.IsOn = true;
            }
        }
    }

    /// <summary>Makes one copy of the toggle template for a building type; the template sets it.</summary>
    public Func<int, Element>? MakeToggle { get; set; }

    /// <summary>
    /// All pills off means no filtering by type, not an empty list. With entries for 3 and 7 and
    /// only 7 on, a model of type 7 passes and one of type 3 does not; with both off, both pass. A
    /// model whose type has no entry is hidden in either case, unless the dictionary is empty.
    /// </summary>
    private static bool IsShownByType(NewBuildModel model)
    {
        if (activeFilterTypes.Count == 0)
            return true;
        if (!activeFilterTypes.TryGetValue(model.buildType, out var on))
            return false;
        if (on)
            return true;
        foreach (var state in activeFilterTypes.Values)
            if (state)
                return false;
        return true;
    }

    /// <summary>
    /// Place is stored before the checks, while the cards and filledTown change only when settings,
    /// town and place are all usable.
    /// </summary>
    public void Refresh(int place)
    {
        Place = place;
        var settings = GameManager.Settings;
        var town = CityManager.Instance?.CurrentTown;
        if (settings is null || town?.Places is null || place < 0 || place >= town.Places.Length)
            return;
        filledTown = town.TownID;
        var known = NetworkManager.State?.Avatar?.ScienceKnownDictionary ?? [];
        var possible = settings.GetPosibleForBuild(known, town.Places[place]);
        // What the place and the known sciences allow is narrowed further by what the town's other
        // places permit.
        possible.RemoveAll(b => !settings.CanAddBuilding(town.Places, b.BuildID));
        var buildable = new HashSet<int>();
        foreach (var b in possible)
            buildable.Add(b.BuildID);

        var cards = new List<NewBuildModel>();
        // Buildings that cannot go here still get a card, locked and with a reason, so the set
        // built next only decides the lock and the sorting. A building whose root is not found
        // gets type 0.
        foreach (var build in settings.BuildDictionary.Values.OrderBy(b => b.BuildID))
        {
            if (!build.Active)
                continue;
            cards.Add(
                new NewBuildModel
                {
                    build = build,
                    buildType =
                        settings.BuildRootsDictionary.GetValueOrDefault(build.BuildRoot)?.BuildType
                        ?? 0,
                    index = place,
                    canBuild = buildable.Contains(build.BuildID),
                    lockReason = buildable.Contains(build.BuildID)
                        ? ""
                        : BuildLock.ReasonFor(
                            settings,
                            known,
                            town.Places,
                            town.Places[place],
                            build.BuildID
                        ),
                }
            );
        }
        if (noBuildings is not null)
            noBuildings.Active = cards.Count == 0;
        // A stable sort: buildable first, each group in ascending building id.
        filterableList.Data = [.. cards.OrderBy(c => c.canBuild ? 0 : 1)];
        // Has to run before the lines below, since GetData returns the filtered result.
        filterableList.ApplyFilters(true);
        // Each place opens on the first cards, not where the last one was left.
        if (GetData().Count > 0)
            newBuildScroll.ScrollTo(0);

        // At least one buildable card is visible, so the player's choice of pills is left alone.
        if (GetData().Exists(c => c.canBuild))
            return;
        // Otherwise the lowest type with something buildable is looked up in the unfiltered data.
        // With only pill 7 on and buildable cards in types 2 and 5, pill 7 goes off and pill 2 on.
        // If nothing can be built anywhere, the pills stay as they were.
        foreach (var type in settings.BuildType.Keys.Order())
        {
            if (!filterableList.Data.Exists(c => c.canBuild && c.buildType == type))
                continue;
            // The types that had nothing to build here would only bury the one that has; they go off.
            foreach (var (other, each) in toggles)
                if (other != type)
                    each.IsOn = false;
            if (toggles.TryGetValue(type, out var toggle))
                toggle.IsOn = true;
            return;
        }
    }

    public List<NewBuildModel> GetData() => filterableList.DataToShow;

    public void UpdateBuildingsView() => newBuildScroll.OnItemChangeRequested(GetData());

    /// <summary>
    /// The index is a position in the filtered list, the same list the scroll was given. A building
    /// hidden by the filter is not found and nothing scrolls.
    /// </summary>
    public void ScrollToBuild(int build)
    {
        var index = GetData().FindIndex(c => c.build?.BuildID == build);
        if (index >= 0)
            newBuildScroll.ScrollTo(index);
    }

    public bool IsViewedBuild(int build) => GetData().Exists(c => c.build?.BuildID == build);

    /// <summary>
    /// Searches the unfiltered data, so it also finds the pill of a card that is filtered out. The
    /// result is null for a building that cannot be built here or whose type has no pill.
    /// </summary>
    public Toggle? FindBuildTypeToggleByBuild(int build)
    {
        if (GameManager.Settings is not { } settings)
            return null;
        foreach (var type in settings.BuildType.Keys.Order())
        {
            if (
                filterableList.Data.Exists(c =>
                    c.canBuild && c.buildType == type && c.build?.BuildID == build
                )
            )
                return toggles.GetValueOrDefault(type);
        }
        return null;
    }
}
