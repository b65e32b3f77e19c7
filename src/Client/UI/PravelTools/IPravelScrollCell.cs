namespace Korvane.UI.PravelTools;

/// <summary>A cell of a <see cref="PravelScroll"/>.</summary>
public interface IPravelScrollCell
{
    /// <summary>Shows item <paramref name="index"/> of <paramref name="data"/>; false when there is no such item.</summary>
    bool Init(int index, object data);
}
