/*
 * Follows the manager's show and hide events and keeps at most one modal as current, with the
 * others waiting in order. UpdateUIBlocker runs after each event: it keeps the current modal, or
 * else promotes the first in the queue, or else removes the blocker. Showing A and then B makes A
 * current and leaves B queued; hiding A promotes B.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.UI.Core.Interfaces;
using Korvane.UI.Helpers;

namespace Korvane.UI.Core;

/// <summary>Queues modal windows and lays one blocker under the current one, on the top layer.</summary>
public sealed class UIPopupManager
{
    private readonly Element layerTransform;
    private readonly Color popupBackgroundColor;
    private readonly List<IUIElementController> popups = [];
    private IUIElementController? currentActivePopup;
    private Element? blocker;

    public UIPopupManager(UIManager manager, Element layerTransform, Color popupBackgroundColor)
    {
        this.layerTransform = layerTransform;
        this.popupBackgroundColor = popupBackgroundColor;
        manager.onElementShowed += OnUIElementShowed;
        manager.onElementHided += OnUIElementHided;
    }

    public bool isPopupActive { get; private set; }

    public IUIElementController? CurrentActivePopup => currentActivePopup;

    public IReadOnlyList<IUIElementController> Queue => popups;

    public Image? popupImage { get; private set; }

    public Element? Blocker => UIHelper.Exists(blocker) ? blocker : null;

    public void OnUIElementShowed(UIElementData data, IUIElementController element)
    {
        if (data.isModal && !popups.Contains(element))
            popups.Add(element);
        UpdateUIBlocker();
    }

    public void OnUIElementHided(UIElementData data, IUIElementController element)
    {
        if (currentActivePopup == element)
            currentActivePopup = null;
        // A window can be hidden while it still waits, and must not be promoted afterwards.
        popups.Remove(element);
        UpdateUIBlocker();
    }

    public void UpdateUIBlocker()
    {
        if (currentActivePopup is not null)
        {
            EnableBlocker();
            return;
        }
        if (popups.Count > 0)
        {
            currentActivePopup = popups[0];
            // The current popup is held outside the queue, so Queue lists only those waiting.
            popups.RemoveAt(0);
            EnableBlocker();
            return;
        }
        DisableBlocker();
    }

    public void EnableBlocker()
    {
        // The blocker takes its position from the current popup, so without one the call does
        // nothing.
        if (currentActivePopup is null)
            return;
        // A disabled blocker is forgotten at once, though it is only destroyed at the end of the frame: a modal
        // opened from another's callback, in that same frame, must get a live one.
        if (!UIHelper.Exists(blocker))
        {
            blocker = UIHelper.CreateContainer("modal_blocker");
            blocker.SetParent(layerTransform, currentActivePopup.Element.SiblingIndex);
            blocker.Fill();
            popupImage = blocker.AddComponent(new Image(popupBackgroundColor));
        }
        isPopupActive = true;
    }

    /// <summary>
    /// Leaves currentActivePopup set, so the next show or hide event lays a new blocker if that
    /// popup is still current.
    /// </summary>
    public void DisableBlocker()
    {
        if (UIHelper.Exists(blocker))
            blocker!.Destroy();
        blocker = null;
        popupImage = null;
        isPopupActive = false;
    }
}
