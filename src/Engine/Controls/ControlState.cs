namespace Korvane.Engine.Controls;

/// <summary>How a control shows itself; focus is shown on top of any of these.</summary>
public enum ControlState
{
    Normal,
    Hover,
    Pressed,
    Disabled,
}
