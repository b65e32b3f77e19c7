/*
 * Fills a grid with toggles and keeps a set of ids in step with them. Each Refresh method chooses
 * its ids and a way to make a chip, then Fill rebuilds the grid around the given set. From then on
 * a toggle's change reaches OnSelected, which edits that set and enforces the limit. Apply hides
 * the window and passes the set to the action stored by GetResult. Hiding destroys the chips, so a
 * Refresh is needed to fill the grid again.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.UI.Core;
using Q_RVN;

namespace Korvane.Town;

/// <summary>
/// A grid of toggles, one per resource, deposit, building or production type, that edits the caller's own set of
/// ids in place; apply hands the set to the result action, closing hands nothing.
/// </summary>
public sealed partial class ResourcesSelector : UIElementController
{
    private const int Money = 35;
    private const string DeniedPicture = @"Textures\02_Screens\Edicts\Icons\denied";

    private Func<Element> resourceTemplate = null!;
    private Func<Element> depositTemplate = null!;
    private Element resourceContent = null!;
    private Button closeButton = null!;
    private Button applyButton = null!;
    private Label limitText = null!;
    private Sprite? sDenied;
    /// <summary>
    /// The set being edited: the caller's object after a fill, so changes show on the caller's side
    /// before apply is pressed.
    /// </summary>
    private HashSet<int> result = [];
    private Action<HashSet<int>>? resultAction;
    private readonly List<Element> tempObjects = [];
    private readonly Dictionary<int, Toggle> items = [];
    /// <summary>
    /// A negative limit means none: the refusal in OnSelected asks for zero or more, and a count
    /// never equals a negative number.
    /// </summary>
    private int selectLimit = -1;

    public HashSet<int> Result => result;

    public int SelectLimit => selectLimit;

    /// <summary>The toggle of each id shown, in the order shown.</summary>
    public IReadOnlyDictionary<int, Toggle> Items => items;

    public Button CloseButton => closeButton;

    public Button ApplyButton => applyButton;

    protected override void OnCreated()
    {
        // The close button hides the window through its own part; apply hides, then reports.
        Own(applyButton.Clicked.AddPermanent(Apply));
        // Looked up once and kept; it stays null while there is no resource container.
        sDenied ??= ResourcesContainer.Instance?.Picture(DeniedPicture);
    }

    protected override void OnHidden() => Clear();

    /// <summary>The common resources and money, in the catalogue's order, then the required ids.</summary>
    public ResourcesSelector Refresh(HashSet<int> set, int selectLimit, int[] requiredIds)
    {
        // DefaultResources builds a new list on each call, so appending here alters nothing
        // shared. A required id that is already listed is skipped later by Place.
        var list = DefaultResources();
        list.AddRange(requiredIds);
        return Refresh(set, list, selectLimit);
    }

    public ResourcesSelector Refresh(HashSet<int> set, IList<int>? overrideIds, int selectLimit)
    {
        Fill(
            set,
            Pick(overrideIds, DefaultResources),
            selectLimit,
            MakeResource,
            withNothing: false
        );
        return this;
    }

    /// <summary>
    /// Shows deposits, with an extra chip for id 0 at the end. With a null set the choices go into
    /// a new one, which the caller reaches through Result or the apply action.
    /// </summary>
    public ResourcesSelector RefreshDeposits(
        HashSet<int>? set,
        IList<int>? overrideIds,
        int selectLimit
    )
    {
        var ids = Pick(overrideIds, () => Settings is { } s ? [.. s.DepositDictionary.Keys] : []);
        Fill(
            set ?? [],
            ids,
            selectLimit,
            id => MakePlain(id, ResourcesContainer.Instance?.DepositIcons.GetValueOrDefault(id)),
            withNothing: true
        );
        return this;
    }

    public ResourcesSelector RefreshBuildings(
        HashSet<int>? set,
        IList<int>? overrideIds,
        int selectLimit
    )
    {
        var ids = Pick(overrideIds, () => Settings is { } s ? [.. s.BuildDictionary.Keys] : []);
        Fill(
            set ?? [],
            ids,
            selectLimit,
            id => MakePlain(id, ResourcesContainer.Instance?.BuildingSprites.GetValueOrDefault(id)),
            withNothing: true
        );
        return this;
    }

    /// <summary>
    /// Shows production types by TypeID. Without settings the fallback list is empty, and so is the
    /// grid.
    /// </summary>
    public ResourcesSelector RefreshSpecializations(
        HashSet<int> set,
        IList<int>? overrideIds,
        int selectLimit
    )
    {
        var ids = Pick(
            overrideIds,
            () => [.. (Settings?.ProductionTypes ?? []).Select(t => t.TypeID)]
        );
        Fill(set, ids, selectLimit, id => MakePlain(id, ProductionSprite(id)), withNothing: false);
        return this;
    }

    /// <summary>
    /// Holds a single callback: a later call replaces it, and null makes apply only hide the
    /// window.
    /// </summary>
    public void GetResult(Action<HashSet<int>>? callback) => resultAction = callback;

    /// <summary>The change handler of every toggle: adds or removes the id, and greys the rest at the limit.</summary>
    public void OnSelected(int id, bool selected)
    {
        if (selected)
        {
            // An id already in the set passes even at the limit. Place relies on this when it
            // switches on the toggles of a set that is already full.
            if (!result.Contains(id) && selectLimit >= 0 && result.Count >= selectLimit)
            {
                // Refused: the toggle goes back off without reporting, so the set stays as it was.
                if (items.TryGetValue(id, out var refused))
                    refused.SetSilently(false);
                return;
            }
            result.Add(id);
            if (result.Count == selectLimit)
                SetOthersInteractable(false);
        }
        else
        {
            // Tested before the removal, while the count still shows that the set was full. With a
            // limit of 2 and the set {4, 7}, switching 7 off finds 2, enables the toggles, then
            // leaves {4}.
            if (result.Count == selectLimit)
                SetOthersInteractable(true);
            result.Remove(id);
        }
    }

    private void Apply()
    {
        // Both are read before Hide, so the callback gets the values held when apply was pressed,
        // whatever hiding sets off.
        var callback = resultAction;
        var chosen = result;
        Hide();
        callback?.Invoke(chosen);
    }

    /// <summary>
    /// Drops the chips but leaves the set, limit and callback alone, so Apply can still report
    /// after hiding.
    /// </summary>
    private void Clear()
    {
        foreach (var element in tempObjects)
            element.Destroy();
        tempObjects.Clear();
        items.Clear();
    }

    private void Fill(
        HashSet<int> set,
        List<int> ids,
        int limit,
        Func<int, (Element, Toggle)> make,
        bool withNothing
    )
    {
        Clear();
        result = set;
        selectLimit = limit;
        foreach (var id in ids)
            Place(id, make);
        // Catches a set that arrives full, and a limit of 0 with an empty set, where every chip
        // placed so far is greyed.
        if (result.Count == selectLimit)
            SetOthersInteractable(false);
        // Id 0 goes in last and after the greying above, with the denied picture as its icon. If
        // the ids already held 0, Place skips it.
        if (withNothing)
            Place(0, id => MakePlain(id, sDenied));
        limitText.Text =
            limit >= 0
                ? string.Format(
                    System.Globalization.CultureInfo.CurrentCulture,
                    UI.UIText.Get(Vesk.Localization.LangSection.Edict_win, "choose_up_to_title"),
                    limit
                )
                : "";
        limitText.Element.Active = limit >= 0;
    }

    private void Place(int id, Func<int, (Element, Toggle)> make)
    {
        // A repeated id keeps its first chip, so each id has one toggle and one place in the grid.
        if (items.ContainsKey(id))
            return;
        var (element, toggle) = make(id);
        element.SetParent(resourceContent);
        element.Active = true;
        tempObjects.Add(element);
        // Registered before its state is set, because a change made by the next line can reach
        // OnSelected, which works through this dictionary.
        items[id] = toggle;
        toggle.IsOn = result.Contains(id);
    }

    // The chip takes its toggle when it goes live, so it is placed before it is filled.
    private (Element, Toggle) MakeResource(int id)
    {
        var element = resourceTemplate();
        element.SetParent(resourceContent);
        var widget = element.Get<ResourceSelectorWidget>()!;
        widget.Init(id, OnSelected);
        ResourceToggle.SetName(
            element,
            Settings?.ResDictionary.GetValueOrDefault(id) is { } res
                ? Vesk.Localization.LocalizationHelper.GetLocalizedString(res)
                : ""
        );
        // The widget's own toggle is preferred; the element is searched only if the widget has not
        // taken one.
        return (element, widget.button ?? element.Get<Toggle>()!);
    }

    private (Element, Toggle) MakePlain(int id, Sprite? icon)
    {
        var element = depositTemplate();
        var images = new List<Image>();
        element.GetAllInDescendants(images, includeInactive: true);
        // The icon goes into the third image found among the descendants, so this depends on the
        // image order in the toggle's template. With fewer images the chip is left without an
        // icon.
        if (images.Count > 2)
            images[2].Sprite = icon;
        var toggle = element.Get<Toggle>()!;
        toggle.Changed.Add(on => OnSelected(id, on));
        return (element, toggle);
    }

    /// <summary>
    /// Greying spares the chosen ids so they can still be switched off; enabling covers all. With
    /// {1, 2} chosen out of 1 to 4, false greys 3 and 4, and true enables all four.
    /// </summary>
    private void SetOthersInteractable(bool interactable)
    {
        foreach (var (id, toggle) in items)
            if (!result.Contains(id) || interactable)
                toggle.Interactable = interactable;
    }

    /// <summary>
    /// Null and empty overrides both use the fallback, which runs only then. Otherwise the ids are
    /// copied into a new list in their given order.
    /// </summary>
    private static List<int> Pick(IList<int>? overrideIds, Func<List<int>> fallback) =>
        overrideIds is { Count: > 0 } ids ? [.. ids] : fallback();

    private static List<int> DefaultResources()
    {
        var list = new List<int>();
        // Money is let in by its id, whether or not it is marked common.
        foreach (var (id, res) in Settings?.ResDictionary ?? [])
            if (res.common || id == Money)
                list.Add(id);
        return list;
    }

    private static Sprite? ProductionSprite(int type)
    {
        var sprites = ResourcesContainer.Instance?.ProductionTypeSprite;
        // The type id is used directly as an index into the sprite list; an id outside the list
        // gives no icon.
        return sprites is not null && type >= 0 && type < sprites.Count ? sprites[type] : null;
    }

    private static GameSetting? Settings => GameManager.Settings;
}
