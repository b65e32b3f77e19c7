/*
 * Assembles a scene's UI tree and returns its root, with the manager attached as a component and
 * also given back through an out parameter, while toasts and tooltips hang beneath it as children.
 */
using Korvane.Engine.Scene;
using Korvane.UI.Core;
using Korvane.UI.Kit;
using Korvane.UI.Tooltips;

namespace Korvane.UI.Catalogue;

/// <summary>Builds a scene's UI: the window manager over its catalogue, then toasts and tooltips above every layer.</summary>
public static class UIRoot
{
    /// <summary>Floats over every layer, the modal blocker included.</summary>
    public const int FloatingLayer = 100;

    public static Element Create(
        UIKit kit,
        UIVersionCollectionData catalogue,
        out UIManager manager,
        StorageTooltipSource? storageSource = null
    )
    {
        // Both storage tooltips below read this one source; callers that pass none get the
        // scene's.
        storageSource ??= StorageTooltipSource.Scene;
        manager = new UIManager(catalogue, kit.Theme.Blocker);
        var toasts = kit.ToastsArea(out _);
        toasts.DrawLayer = FloatingLayer;
        var tooltip = kit.TextTooltipView(out var textTooltip);
        var storage = StorageResourceTooltip.Template(kit, storageSource, out var storageTooltip);
        var storageValue = StorageResourceTooltipValue.Template(
            kit,
            storageSource,
            out var storageValueTooltip
        );
        // All three start hidden, while their parent stays active so that the TooltipSystem on it
        // can run.
        tooltip.Active = storage.Active = storageValue.Active = false;
        var tips = new Element("tooltips")
            .Fill()
            .With(
                new TooltipSystem(textTooltip, storageTooltip, storageValueTooltip)
                {
                    ShowsOnHover = !kit.Theme.IsMobile,
                }
            )
            .Add(tooltip, storage, storageValue);
        // 101 against the toasts' 100, so a tooltip lies over a toast.
        tips.DrawLayer = FloatingLayer + 1;
        var root = new Element("ui").Fill().With(manager);
        root.Add(toasts, tips);
        return root;
    }
}
