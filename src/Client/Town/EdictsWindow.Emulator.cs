using Korvane.Army.Emulator;

namespace Korvane.Town;

public sealed partial class EdictsWindow
{
    /// <summary>Brings the battle emulator to the front and returns it, for the caller to load a battle into.</summary>
    public EmulatorTab? OpenEmulator() => SwitchTab<EmulatorTab>();
}
