namespace Korvane.Army.Emulator;

/// <summary>A unit row of the attacking army: a type of its own, so the widget cache keeps a pool for each side.</summary>
public sealed class EmulatorAttackWidget : EmulatorWidget;
