using Korvane.UI.Windows.Widgets;

namespace Korvane.Army.Units;

/// <summary>The units of one battle task in the unit picker, under the task's name.</summary>
public sealed class TacGroupWidget : UniversalGroup;
