namespace Korvane.UI.Core;

/// <summary>A catalogue entry: how a window's instances are made, where they sit and how they behave.</summary>
public sealed class UIElementData(string id, UITemplate template)
{
    public enum Mode
    {
        Single = 0,
        Multiple = 1,
    }

    public enum Behavior
    {
        Visible = 0,
        Hide = 1,
        AsLoaded = 2,
    }

    public string id { get; } = id;

    public Mode mode { get; init; } = Mode.Single;

    public Behavior behaviorAtStart { get; init; } = Behavior.Hide;

    public bool isModal { get; init; }

    public bool dontDestroy { get; init; }

    public UILayerData? layer { get; init; }

    public UIStyleData?[]? skins { get; init; }

    public UITemplate template { get; } = template;
}
