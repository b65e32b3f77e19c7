using Korvane.UI.Core.Interfaces;

namespace Korvane.UI.Core;

public sealed class UIProperties : IScreenProperties
{
    private UISkinGroupData? skinGroupData;

    public object? Data { get; set; }

    public delegate void ChangedHandler();

    public event ChangedHandler? onChangedSkin;

    /// <summary>Setting raises the change even when the group is the same, so a style can be applied again.</summary>
    public UISkinGroupData? SkinGroupData
    {
        get => skinGroupData;
        set
        {
            skinGroupData = value;
            onChangedSkin?.Invoke();
        }
    }
}
