/*
 * Lets the player choose pairs of resource and production type under a limit. After the window is
 * shown, Refresh takes the caller's maps, makes a header per production type and a row per
 * resource already selected; ShowAllResources adds the rest. Toggles report to
 * ChangeResourceProductionToggle, which edits result and updates the counter, and Apply hides the
 * window and passes result to the callback set by GetResult. The column map indexProd ties headers
 * to toggles, so it must be filled before MakeRow runs.
 */
using System.Globalization;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.UI.Core;
using Korvane.UI.Tooltips;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Town;

/// <summary>
/// A grid of resources by production types that edits the caller's own map from resource to production types in
/// place; apply hands the map to the result action. A counter shows the pairs chosen against the limit.
/// </summary>
public sealed partial class ResourceProductionSelectionWindow : UIElementController
{
    /// <summary>
    /// Money has a fixed row in the layout, so Refresh and ShowAllResources both leave it out of
    /// the scrolled rows.
    /// </summary>
    private const int Money = 35;

    /// <summary>The production type of the money pair, which has its own toggle and no column.</summary>
    private const int TaxProduction = 5;

    private Func<int, Element> resourceTemplate = null!;
    private Func<Element> productionTemplate = null!;
    private Element resourceContent = null!;
    private Element productionContent = null!;
    private Button applyButton = null!;
    private Button showAllButton = null!;
    private Button closeButton = null!;
    private Image moneyBGImage = null!;
    private Image moneyIconImage = null!;
    private Toggle moneyToggle = null!;
    private Label moneyName = null!;
    private Label counterText = null!;
    private Color normalProdColor;
    private Color baseProdColor;
    private Color faded;
    private int[]? requiredResourceIds;
    /// <summary>
    /// After Refresh this is the caller's own map, so each accepted toggle changes it at once,
    /// before apply is pressed.
    /// </summary>
    private Dictionary<int, List<int>> result = [];
    private Dictionary<int, List<int>> baseProduction = [];
    private Action<Dictionary<int, List<int>>>? resultAction;
    private readonly List<Element> tempObjects = [];
    /// <summary>
    /// Column position to production type id. The tax type is left out without a gap: types 1, 5, 7
    /// give 0 to 1 and 1 to 7.
    /// </summary>
    private readonly Dictionary<int, int> indexProd = [];
    /// <summary>
    /// Resources that have a row, including those whose last pair was switched off and which are
    /// therefore no longer in result.
    /// </summary>
    private readonly List<int> spawnedResources = [];
    private readonly Dictionary<(int, int), Toggle> pairToggles = [];
    /// <summary>
    /// A negative limit turns the check off; 0 allows no new pair.
    /// </summary>
    private int selectLimit = -1;

    public Dictionary<int, List<int>> Result => result;

    public IReadOnlyList<int> SpawnedResources => spawnedResources;

    public IReadOnlyDictionary<int, int> IndexProd => indexProd;

    public Toggle MoneyToggle => moneyToggle;

    public Button ShowAllButton => showAllButton;

    public Button ApplyButton => applyButton;

    public Button CloseButton => closeButton;

    public Label CounterText => counterText;

    /// <summary>The toggle of a resource and production type, when that row is shown.</summary>
    public Toggle? PairToggle(int resource, int production) =>
        resource == Money && production == TaxProduction
            ? moneyToggle
            : pairToggles.GetValueOrDefault((resource, production));

    /// <summary>Whether the town has base production for the pair, as the toggle shows it.</summary>
    public bool ShowsAsProduced(Toggle toggle) => toggle.Colors?.Normal == baseProdColor;

    protected override void OnCreated()
    {
        Own(applyButton.Clicked.AddPermanent(Apply));
        Own(showAllButton.Clicked.AddPermanent(ShowAllResources));
        moneyBGImage.Color = ColorHelper.GetColorForRes(Money);
        moneyIconImage.Sprite = ResourcesContainer.Instance?.ResourceIcons.GetValueOrDefault(Money);
        if (GameManager.Settings?.ResDictionary.GetValueOrDefault(Money) is { } money)
            moneyName.Text = LocalizationHelper.GetLocalizedString(money);
        Own(
            moneyToggle.Changed.AddPermanent(_ =>
                ChangeResourceProductionToggle(Money, TaxProduction, moneyToggle)
            )
        );
    }

    /// <summary>
    /// Showing wipes rows and headers, so Refresh has to be called after the window is shown, not
    /// before.
    /// </summary>
    protected override void OnShown() => Clear();

    /// <summary>
    /// Returns the window so that GetResult can be chained to it. The callback is not reset here:
    /// one set earlier stays until GetResult replaces it.
    /// </summary>
    public ResourceProductionSelectionWindow Refresh(
        Dictionary<int, List<int>> baseProductionMap,
        Dictionary<int, List<int>> selection,
        int limit,
        int[]? requiredIds
    )
    {
        requiredResourceIds = requiredIds;
        // Old rows go first; the maps and indexProd are then set before any MakeRow, which reads
        // the column count, the base production and the chosen pairs from them.
        Clear();
        selectLimit = limit;
        result = selection;
        baseProduction = baseProductionMap;
        showAllButton.Element.Active = true;
        indexProd.Clear();
        var column = 0;
        foreach (var type in GameManager.Settings?.ProductionTypes ?? [])
        {
            if (type.TypeID == TaxProduction)
                continue;
            var header = productionTemplate();
            header.SetParent(productionContent);
            header.Active = true;
            if (header.GetInDescendants<Image>(includeInactive: true) is { } image)
                image.Sprite = ProductionSprite(type.TypeID);
            if (header.Get<TooltipText>() is { } tooltip)
                tooltip.Text = LocalizationHelper.GetLocalizedString(type);
            indexProd[column++] = type.TypeID;
        }
        foreach (var resource in selection.Keys.ToArray())
            if (resource != Money)
                MakeRow(resource);
        // Set silently, because a change event would run the toggle handler and edit the map while
        // it is only being displayed.
        moneyToggle.SetSilently(selection.TryGetValue(Money, out var money) && money.Count > 0);
        UpdateCounter();
        return this;
    }

    public void GetResult(Action<Dictionary<int, List<int>>>? callback) => resultAction = callback;

    /// <summary>Adds a row for every common resource, and each required one, that has none yet.</summary>
    public void ShowAllResources()
    {
        showAllButton.Element.Active = false;
        var candidates = new List<int>();
        foreach (var (id, res) in GameManager.Settings?.ResDictionary ?? [])
            if (res.common || id == Money)
                candidates.Add(id);
        // Required resources need not be common. An id found in both groups gets one row, since
        // MakeRow records it in spawnedResources before the second is tested.
        candidates.AddRange(requiredResourceIds ?? []);
        foreach (var id in candidates)
        {
            if (id == Money || result.ContainsKey(id) || spawnedResources.Contains(id))
                continue;
            MakeRow(id);
        }
    }

    /// <summary>The change handler of every pair toggle; at the limit a new pair is switched straight back off.</summary>
    public void ChangeResourceProductionToggle(int resource, int production, Toggle toggle)
    {
        if (toggle.IsOn)
        {
            // The toggle is already on but its pair is not yet in result, so the count is of the
            // earlier pairs. With a limit of 3 and three chosen, a fourth is refused and the
            // counter stays at 3/3.
            if (selectLimit >= 0 && Chosen() == selectLimit)
            {
                toggle.SetSilently(false);
                UpdateCounter();
                return;
            }
            if (!result.TryGetValue(resource, out var list))
                result[resource] = list = [];
            if (!list.Contains(production))
                list.Add(production);
        }
        else if (result.TryGetValue(resource, out var list))
        {
            list.Remove(production);
            // A resource losing its last pair leaves the map, so edits made here leave no empty
            // lists behind. Its row stays, and switching a pair on again creates a new list.
            if (list.Count == 0)
                result.Remove(resource);
        }
        UpdateCounter();
    }

    public void UpdateCounter() =>
        counterText.Text = string.Format(
            CultureInfo.InvariantCulture,
            "{0}/{1}",
            Chosen(),
            selectLimit
        );

    /// <summary>
    /// Counts pairs, not resources: one resource with two types and another with one make 3. Money
    /// counts as well.
    /// </summary>
    private int Chosen()
    {
        var count = 0;
        foreach (var list in result.Values)
            count += list.Count;
        return count;
    }

    private void Apply()
    {
        // Both are read before hiding, and the callback runs last, so if it opens this window
        // again the Hide here cannot close it.
        var callback = resultAction;
        var chosen = result;
        Hide();
        callback?.Invoke(chosen);
    }

    /// <summary>
    /// Drops the toggles along with their rows, so PairToggle cannot return a destroyed one. The
    /// selection in result is untouched, and indexProd is reset in Refresh instead.
    /// </summary>
    private void Clear()
    {
        ObjExt.DestroyAllChildren(productionContent);
        ObjExt.DestroyAllChildren(resourceContent);
        foreach (var element in tempObjects)
            element.Destroy();
        tempObjects.Clear();
        spawnedResources.Clear();
        pairToggles.Clear();
    }

    private void MakeRow(int resource)
    {
        var row = resourceTemplate(indexProd.Count);
        row.SetParent(resourceContent);
        tempObjects.Add(row);
        row.Active = true;
        if (Named(row, "ResType") is { } chip)
        {
            if (chip.Get<Image>() is { } colour)
                colour.Color = ColorHelper.GetColorForRes(resource);
            if (chip.Parent?.FindPath("ResType/ResImage")?.Get<Image>() is { } icon)
                icon.Sprite = ResourcesContainer.Instance?.ResourceIcons.GetValueOrDefault(
                    resource
                );
        }
        // A resource unknown to the settings still gets its row, with the name left blank.
        if (
            row.GetInDescendants<Label>(includeInactive: true) is { } name
            && GameManager.Settings?.ResDictionary.GetValueOrDefault(resource) is { } res
        )
            name.Text = LocalizationHelper.GetLocalizedString(res);
        spawnedResources.Add(resource);
        var toggles = new List<Toggle>();
        row.GetAllInDescendants(toggles, includeInactive: true);
        // The position in the list is taken as the column, so this relies on the toggles being
        // found in the order Row adds them. Any toggle beyond the known columns is skipped.
        for (var i = 0; i < toggles.Count; i++)
        {
            if (!indexProd.TryGetValue(i, out var production))
                continue;
            var toggle = toggles[i];
            var produced =
                baseProduction.TryGetValue(resource, out var types) && types.Contains(production);
            var colour = produced ? baseProdColor : normalProdColor;
            toggle.Colors = StateColors.From(colour, faded);
            // The cell's own Image serves as the face when the toggle has no background yet. It is
            // painted directly as well, so the colour does not wait for the toggle's next change
            // of state.
            var face = toggle.Background ?? toggle.Element.Get<Image>();
            toggle.Background = face;
            if (face is not null)
                face.Color = colour;
            toggle.SetSilently(
                result.TryGetValue(resource, out var chosen) && chosen.Contains(production)
            );
            toggle.Changed.RemoveAll();
            // Each pass of the loop has its own production and toggle variables, so each handler
            // keeps its own pair.
            toggle.Changed.Add(_ => ChangeResourceProductionToggle(resource, production, toggle));
            pairToggles[(resource, production)] = toggle;
        }
    }

    /// <summary>
    /// Depth first, returning the first match; the root itself is not tested.
    /// </summary>
    private static Element? Named(Element root, string name)
    {
        foreach (var child in root.Children)
            if ((child.Name == name ? child : Named(child, name)) is { } found)
                return found;
        return null;
    }

    /// <summary>
    /// The type id is used as an index into the sprite list; outside its range the header simply
    /// has no picture.
    /// </summary>
    private static Sprite? ProductionSprite(int type)
    {
        var sprites = ResourcesContainer.Instance?.ProductionTypeSprite;
        return sprites is not null && type >= 0 && type < sprites.Count ? sprites[type] : null;
    }
}
