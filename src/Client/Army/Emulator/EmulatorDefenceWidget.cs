namespace Korvane.Army.Emulator;

/// <summary>A unit row of the defending army.</summary>
public sealed class EmulatorDefenceWidget : EmulatorWidget;
