using Korvane.Engine.Scene;
using Korvane.Network.Events;
using Q_RVN;

namespace Korvane.States;

/// <summary>
/// Draws a state's flag from its description. A flag that belongs to a state is also a link to that state.
/// </summary>
public sealed partial class Flag : Component
{
    FlagInfo _flagInfo = FlagInfo.Default;
    FlagTemplate? _drawn;

    public Flag(FlagsTemplates? templates = null) => Templates = templates;

    /// <summary>The catalogue of designs; the shared one when none was given.</summary>
    public FlagsTemplates? Templates { get; set; }

    public FlagInfo flagInfo
    {
        get => _flagInfo;
        set
        {
            _flagInfo = value;
            RedrawFlag();
        }
    }

    public int? StateId => _flagInfo.stateId;

    /// <summary>The design drawn now, or null.</summary>
    public FlagTemplate? Drawn => _drawn;

    public void RedrawFlag()
    {
        if (Element is null)
            return;
        _drawn?.Element.Destroy();
        _drawn = null;
        var catalogue = Templates ?? FlagsTemplates.Instance;
        if (catalogue?.Instantiate(_flagInfo.templateIndex) is { } drawing)
        {
            Element.Add(drawing);
            _drawn = drawing.Get<FlagTemplate>()!;
            _drawn.SetFlagColors(_flagInfo.templateColors);
            _drawn.SetCrestIndex(_flagInfo.crestIndex);
        }
        var link = Element.Get<FlagRClickOpenProfile>();
        if (StateId is not null && link is null)
            Element.AddComponent(new FlagRClickOpenProfile());
        else if (StateId is null)
            link?.Destroy();
    }

    /// <summary>Takes a state's new record when it is this flag's state.</summary>
    public void OnStateUpdated(StateDTO state)
    {
        if (StateId is not { } id || id != state.StateId)
            return;
        Runtime?.Log.Write(LogLevel.Info, "=========== StateUpdatedEvent ====");
        flagInfo = new FlagInfo(state);
    }

    protected override void OnCreated() => RedrawFlag();

    protected override void OnShown()
    {
        EventDispatcher.NetworkEvents.Subscribe<StateUpdatedEvent>(OnStateUpdatedEvent);
        RedrawFlag();
    }

    protected override void OnHidden() =>
        EventDispatcher.NetworkEvents.Unsubscribe<StateUpdatedEvent>(OnStateUpdatedEvent);

    void OnStateUpdatedEvent(StateUpdatedEvent e)
    {
        if (e.State is { } state)
            OnStateUpdated(state);
    }
}
