using Q_RVN;

namespace Korvane.Network.Events;

/// <summary>The rules catalogue is ready.</summary>
public sealed class GameSettingsLoaded(GameSetting settings) : IEvent
{
    public GameSetting Settings { get; set; } = settings;
}
