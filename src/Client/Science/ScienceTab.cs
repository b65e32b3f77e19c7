/*
 * Keeps two lists of choices and the ranking of towns in step with the state record. Showing the
 * tab subscribes three handlers: a state or town event runs UpdateTab, a GameUIUpdate event looks
 * at the ranking alone. UpdateTab takes both selected ids from the record before the lists are
 * filled, since the second list is worked out from the first choice. A click changes the selected
 * id, refills what depends on it and then saves both ids. Rows are pooled and hold the id that the
 * click handlers read back.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.UI.Core.Tabs;
using Korvane.Views;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Sciences;

/// <summary>
/// The state's research: the sciences that can be researched now (the first choice), those the first choice would
/// open (the second, followed once the first is learned), and the state's towns ranked by the science they put in.
/// Every choice is saved at once; what is shown always comes back to what the state record holds.
/// </summary>
public sealed partial class ScienceTab : UITabHandler
{
    public const int StartRows = 10;

    public Element CurrentSciencesRoot { get; internal set; } = null!;
    public Element NextSciencesRoot { get; internal set; } = null!;
    public ScienceCityScroll scienceCityScroll { get; internal set; } = null!;
    public Button applyScienceButton { get; internal set; } = null!;

    /// <summary>Puts in the science of every own town.</summary>
    public Button applyAllButton { get; internal set; } = null!;
    public Label scienceAge { get; internal set; } = null!;

    /// <summary>
    /// Returns a new row at each call; Grow calls it whenever a list needs more rows.
    /// </summary>
    internal Func<ScienceWidget> rowTemplate = null!;

    /// <summary>
    /// The row at index i shows choice i. Rows are added but not removed, so surplus ones stay
    /// hidden for later use.
    /// </summary>
    private readonly List<ScienceWidget> _currentScienceWidgets = [];
    private readonly List<ScienceWidget> _nextScienceWidgets = [];
    private int _currentScience;
    private int _nextScience;
    private string lastScienceCitiesList = "";

    /// <summary>The distribution and towns drawn last: an age change redraws the shares even with the towns unchanged.</summary>
    private int lastDistribution = -1;

    /// <summary>
    /// Kept in fields so that Unsubscribe receives the same delegates as Subscribe; a lambda
    /// written anew there would not match and the handler would stay registered.
    /// </summary>
    private readonly EventDispatcher.EventDelegate<StateAvatar> onState;
    private readonly EventDispatcher.EventDelegate<UpdatedTownAvatar> onTown;
    private readonly EventDispatcher.EventDelegate<GameUIUpdate> onTick;

    public ScienceTab()
    {
        onState = _ => UpdateTab();
        onTown = _ => UpdateTab();
        onTick = _ => UpdateScienceCities(false);
    }

    public IReadOnlyList<ScienceWidget> CurrentRows => _currentScienceWidgets;
    public IReadOnlyList<ScienceWidget> NextRows => _nextScienceWidgets;

    /// <summary>
    /// Template assigns both buttons before it attaches the tab to its element, and this method
    /// relies on that.
    /// </summary>
    protected override void OnCreated()
    {
        applyScienceButton.Clicked.AddPermanent(ApplyScienceCurrentCity);
        applyAllButton.Clicked.AddPermanent(ApplyScienceAllTowns);
    }

    protected override void OnShown()
    {
        base.OnShown();
        EventDispatcher.NetworkEvents.Subscribe(onState);
        EventDispatcher.GameEvents.Subscribe(onTown);
        EventDispatcher.GameEvents.Subscribe(onTick);
    }

    protected override void OnHidden()
    {
        EventDispatcher.NetworkEvents.Unsubscribe(onState);
        EventDispatcher.GameEvents.Unsubscribe(onTown);
        EventDispatcher.GameEvents.Unsubscribe(onTick);
    }

    /// <summary>
    /// A tab destroyed while shown would otherwise stay referenced by the dispatchers, which would
    /// go on calling it.
    /// </summary>
    protected override void OnDestroyed() => OnHidden();

    public override void UpdateTab()
    {
        if (NetworkManager.State?.Avatar is not { } state)
            return;
        // The pools are empty at the first update with a state, so both get their starting rows
        // here; later updates reuse them.
        if (_currentScienceWidgets.Count == 0)
        {
            Grow(_currentScienceWidgets, CurrentSciencesRoot, StartRows);
            Grow(_nextScienceWidgets, NextSciencesRoot, StartRows);
        }
        // The record overrides the ids held here, so this has to come before the two list updates
        // that read them.
        _currentScience = state.ScienceCurrent;
        _nextScience = state.ScienceNext;
        scienceAge.Text = string.Format(
            System.Globalization.CultureInfo.InvariantCulture,
            Text("science_age"),
            state.CurrentScienceDistribution
        );
        UpdateScienceCities(false);
        UpdateCurrentSciences();
        UpdateNextSciences();
    }

    public void UpdateScienceCities(bool forcedScienceUpdate)
    {
        if (NetworkManager.State?.Avatar is not { } state)
            return;
        // Town ids in ranking order, such as "7:3:" when town 7 leads town 3. The colon keeps
        // neighbouring ids apart: without it, 1 then 23 would read the same as 12 then 3.
        var signature = string.Concat(
            ScienceShares
                .Ranked(state)
                .Select(e =>
                    e.Key.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":"
                )
        );
        if (
            signature == lastScienceCitiesList
            && state.CurrentScienceDistribution == lastDistribution
        )
            return;
        scienceCityScroll.OnItemChangeRequested(forcedScienceUpdate);
        lastScienceCitiesList = signature;
        lastDistribution = state.CurrentScienceDistribution;
    }

    /// <summary>
    /// Needs a state that has arrived, as it does not test Avatar for null; UpdateTab checks that
    /// before calling.
    /// </summary>
    public void UpdateCurrentSciences()
    {
        var state = NetworkManager.State.Avatar!;
        var catalogue = NetworkManager.Game.Settings;
        var choices = catalogue.GetPosibleForLerningScience(state.ScienceKnownDictionary);
        Fill(
            _currentScienceWidgets,
            CurrentSciencesRoot,
            choices,
            _currentScience,
            state,
            FirstScienceClicked,
            merge: true
        );
    }

    public void UpdateNextSciences()
    {
        var state = NetworkManager.State.Avatar!;
        var catalogue = NetworkManager.Game.Settings;
        // The indexer below would throw for an id missing from the dictionary.
        if (!state.ScienceKnownDictionary.ContainsKey(_currentScience))
            return;
        // Works on new ScienceKnown objects, because marking the first choice as learned on the
        // record's own objects would change the state that the other list and the chart read.
        var known = new Dictionary<int, ScienceKnown>();
        foreach (var (id, k) in state.ScienceKnownDictionary)
            known[id] = new ScienceKnown(id) { Known = k.Known, isKnown = k.isKnown };
        // With the first choice counted as fully learned, the catalogue's answer includes what it
        // would open.
        known[_currentScience].Known = 1;
        known[_currentScience].isKnown = true;
        var choices = catalogue.GetPosibleForLerningScience(known);
        Fill(
            _nextScienceWidgets,
            NextSciencesRoot,
            choices,
            _nextScience,
            state,
            SecondScienceClicked,
            merge: false
        );
    }

    /// <summary>
    /// The new id is set first because both refills read it: the first list to mark its selected
    /// row, the second to work out its choices.
    /// </summary>
    public void FirstScienceClicked(ScienceWidget row)
    {
        _currentScience = row.Id;
        UpdateCurrentSciences();
        UpdateNextSciences();
        NetworkManager.State.SaveSelection(_currentScience, _nextScience);
    }

    /// <summary>
    /// The first list does not depend on the second choice, so it is left as it is.
    /// </summary>
    public void SecondScienceClicked(ScienceWidget row)
    {
        _nextScience = row.Id;
        UpdateNextSciences();
        NetworkManager.State.SaveSelection(_currentScience, _nextScience);
    }

    public void ApplyScienceCurrentCity()
    {
        if (CityManager.Instance?.CurrentTown is { } town)
            NetworkManager.State.ApplyScience(town.TownID, () => UpdateScienceCities(true));
    }

    /// <summary>Every own town in turn, each its own request.</summary>
    public void ApplyScienceAllTowns()
    {
        // Loops over a copy, so a change to SelfList during the requests cannot break the
        // enumeration.
        foreach (var town in NetworkManager.Towns.SelfList.ToList())
            NetworkManager.State.ApplyScience(town.TownID, null);
    }

    private void Fill(
        List<ScienceWidget> rows,
        Element root,
        List<Q_RVN.Science> choices,
        int selected,
        StateAvatarDTO state,
        Action<ScienceWidget> callback,
        bool merge
    )
    {
        // With 10 rows and 12 choices, 2 rows are added; with 7 choices, none are, and rows 7 to 9
        // stay hidden after the loop below.
        if (rows.Count < choices.Count)
            Grow(rows, root, choices.Count - rows.Count);
        foreach (var row in rows)
            row.Element.Active = false;
        for (var i = 0; i < choices.Count; i++)
        {
            var science = choices[i];
            var row = rows[i];
            row.Element.Active = true;
            row.Selected = science.ScienceID == selected;
            var name = LocalizationHelper.GetLocalizedString(science);
            // Only the first list passes merge as true. If no user is found for the member's id,
            // the plain name is kept.
            if (
                merge
                && science.ScienceID == GameConstant.ScienceScienceMerge
                && NetworkManager.User.GetUserByID(state.MergMemberID) is { } member
            )
                name += ": " + member.Name;
            row.Name.Text = name;
            // A science without an entry in the record counts as not begun.
            var progress = state.ScienceKnownDictionary.TryGetValue(science.ScienceID, out var k)
                ? k.Known
                : 0;
            var cost = ScienceShares.Cost(state, science);
            if (row.Amount is not null)
                row.Amount.Text = ScienceShares.Progress(progress);
            if (row.gauge is not null)
            {
                row.gaugeElement!.Active = progress > 0;
                // The share follows whole points: a cost of 30 at progress 0.55 gives 16.5,
                // floored to 16, so 16/30 or about 0.53. A cost of zero gives an empty gauge
                // instead of a division by zero.
                row.gauge.Share = cost > 0 ? (float)(Math.Floor(cost * progress) / cost) : 0;
            }
            if (row.Cost is not null)
                row.Cost.Text = FormatHelper.LargeNumberFormat(cost);
            // A reused row may have shown another science, so its id is replaced along with its
            // texts; otherwise a click would select the old one.
            row.Id = science.ScienceID;
            row.Callback = callback;
        }
    }

    private void Grow(List<ScienceWidget> rows, Element root, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var row = rowTemplate();
            row.Element.SetParent(root);
            rows.Add(row);
        }
    }
}
