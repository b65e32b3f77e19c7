using Korvane.Engine.Scene;
using Korvane.Network.Events;

namespace Korvane.UI.Tooltips;

/// <summary>Gives each listed element its tooltip text from the rules catalogue once the catalogue has loaded.</summary>
public sealed class TooltipsRoot(params TooltipInfo[] tooltipsObjects) : Component
{
    public TooltipInfo[] TooltipsObjects { get; } = tooltipsObjects;

    protected override void OnStart() =>
        EventDispatcher.NetworkEvents.Subscribe<GameSettingsLoaded>(OnSettingsLoaded);

    protected override void OnDestroyed() =>
        EventDispatcher.NetworkEvents.Unsubscribe<GameSettingsLoaded>(OnSettingsLoaded);

    private void OnSettingsLoaded(GameSettingsLoaded e)
    {
        foreach (var info in TooltipsObjects)
        {
            if (info.tObject is not { IsDestroyed: false } target)
                continue;
            // A key the catalogue lacks is a content fault: say so and go on with the rest.
            if (!e.Settings.TooltipDictionaty.TryGetValue(info.tKey, out var text))
            {
                Runtime?.Log.Warning("No tooltip text for key " + info.tKey);
                continue;
            }
            target.With(new TooltipTextUI(text));
        }
    }
}
