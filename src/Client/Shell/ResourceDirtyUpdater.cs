/*
 * Keeps a label showing an amount of one resource while the component is shown. OnShown subscribes
 * to GameUIUpdate and draws once, each event redraws through UpdateAt, and OnHidden ends the
 * subscription. UpdateAt chooses the source of the value from the flags, then formats it into the
 * label found in OnCreated.
 */
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Network.Events;
using Korvane.Shell;

namespace Korvane.Helpers;

/// <summary>A label that shows a resource of the current town, of one own town or of all of them.</summary>
public sealed class ResourceDirtyUpdater : Engine.Scene.Component
{
    public EnumResources resource { get; set; } = EnumResources.Science;
    /// <summary>
    /// Read only when allTowns is false; townID counts only when both flags are false.
    /// </summary>
    public bool currentTown { get; set; } = true;
    public bool allTowns { get; set; }
    public int townID { get; set; }
    public Label? text { get; private set; }

    /// <summary>The science storage limit of the state's current distribution; set by the state glue.</summary>
    public static Func<double?>? ScienceStorageMax { get; set; }

    protected override void OnCreated() => text = Element.Get<Label>();

    protected override void OnShown()
    {
        EventDispatcher.GameEvents.Subscribe<GameUIUpdate>(OnTick);
        // Draws at once, so that the label does not show an old amount until the next event.
        UpdateAt(GameManager.ServerTime);
    }

    protected override void OnHidden() =>
        EventDispatcher.GameEvents.Unsubscribe<GameUIUpdate>(OnTick);

    private void OnTick(GameUIUpdate e) => UpdateAt(e.DateTime);

    public void UpdateAt(DateTime at)
    {
        if (text is null)
            return;
        var kind = (int)resource;
        // Without a network the list is empty, so the sum over all towns shows 0 and a single own
        // town is not found.
        var towns = ClientHost.Services.Network?.SelfTowns ?? [];
        double value;
        if (allTowns)
        {
            value = 0;
            for (var i = 0; i < towns.Count; i++)
                value += towns[i].ResorceDirtyValue(kind, at);
        }
        else if (!currentTown)
        {
            var found = false;
            value = 0;
            for (var i = 0; i < towns.Count && !found; i++)
                if (towns[i].TownID == townID)
                {
                    value = towns[i].ResorceValue(kind, at);
                    found = true;
                }
            // An unknown town leaves the label's previous text in place, as does a missing current
            // town below.
            if (!found)
                return;
        }
        else
        {
            if (CityManager.Instance?.CurrentTown is not { } town)
                return;
            value = town.ResorceValue(kind, at);
            // Only science of the current town is capped: 1200 with a limit of 1000 shows 1000.
            // Without a handler, or when it returns null, the amount stays uncapped.
            if (resource == EnumResources.Science && ScienceStorageMax?.Invoke() is { } max)
                value = Math.Min(value, max);
        }
        text.Text = FormatHelper.LargeNumberFormat(value);
    }
}
