using System.Text.Json.Nodes;
using Korvane.Army.Battle;
using Korvane.Engine.Routines;
using Korvane.Town;
using Korvane.UI.Core;

namespace Korvane.Army.Emulator;

public sealed partial class EmulatorTab
{
    /// <summary>
    /// Replays a battle report in the emulator: the management window opens on this page with the report's armies,
    /// tactics and bonuses. None when the report carries no full battle condition.
    /// </summary>
    public static EmulatorTab? Replay(JsonObject report)
    {
        if (
            report["data"] is not JsonObject data
            || ReportCondition.Read(data) is not { } condition
        )
            return null;
        var edicts = UIManager.Instance?.Show<EdictsWindow>(UIEnum.UIElement.window_edicts);
        if (edicts?.OpenEmulator() is not { } tab)
            return null;
        tab.ShowLog(condition);
        tab.StartRoutine(tab.FightAgainNextFrame());
        return tab;
    }

    // The page's own first showing may run after the load, within the same frame: one more run settles it.
    private IEnumerator<Wait?> FightAgainNextFrame()
    {
        yield return Wait.NextFrame;
        MakeWar();
    }
}
