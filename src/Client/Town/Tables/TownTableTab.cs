using Korvane.Network.Events;
using Korvane.UI.Core.Tabs;
using Korvane.Views;

namespace Korvane.Town.Tables;

/// <summary>
/// A table page of the current town: it is built afresh when shown and, while shown, whenever the town is updated
/// or another town becomes current.
/// </summary>
public abstract class TownTableTab : UITabHandler
{
    private readonly EventDispatcher.EventDelegate<UpdatedTownAvatar> onTownUpdated;
    private readonly EventDispatcher.EventDelegate<ChangedCurrentTown> onTownChanged;

    protected TownTableTab()
    {
        onTownUpdated = _ => UpdateTab();
        onTownChanged = _ => UpdateTab();
    }

    /// <summary>The name the page leaves in <see cref="UITabHandler.activeTabName"/> for keys built from it.</summary>
    protected abstract string PageName { get; }

    protected override void OnShown()
    {
        activeTabName = PageName;
        base.OnShown();
        EventDispatcher.GameEvents.Subscribe(onTownUpdated);
        EventDispatcher.GameEvents.Subscribe(onTownChanged);
    }

    protected override void OnHidden()
    {
        EventDispatcher.GameEvents.Unsubscribe(onTownUpdated);
        EventDispatcher.GameEvents.Unsubscribe(onTownChanged);
    }

    protected override void OnDestroyed() => OnHidden();
}
