namespace Korvane.UI.Core;

/// <summary>Windows loaded together; showing one switches the others off.</summary>
public sealed class UICollectionData(string id, params UIElementData?[] windows)
{
    public string id { get; } = id;

    public UIElementData?[] windows { get; } = windows;
}
