using Korvane.Army.Emulator;
using Korvane.Town;
using static Korvane.UI.Core.UIEnum;

namespace Client.Army.Tests;

/// <summary>An army screen with the management window open on the battle emulator.</summary>
public abstract class OnTheEmulator : IDisposable
{
    protected readonly ArmyScreen ui = new(height: 1000);
    protected readonly EmulatorTab tab;

    protected OnTheEmulator()
    {
        var window = ui.Show<EdictsWindow>(UIElement.window_edicts);
        ui.Run.Step();
        tab = window.OpenEmulator()!;
        ui.Run.Step();
    }

    public void Dispose()
    {
        ui.Dispose();
        GC.SuppressFinalize(this);
    }
}
