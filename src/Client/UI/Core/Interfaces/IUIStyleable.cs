namespace Korvane.UI.Core.Interfaces;

/// <summary>A component that takes a window's style of the current skin group.</summary>
public interface IUIStyleable
{
    void Apply(UIStyleData styleData);
}
