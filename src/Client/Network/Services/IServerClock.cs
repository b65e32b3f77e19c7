namespace Korvane.Network.Services;

/// <summary>Where the measured server-time shift goes: server time = local time + shift.</summary>
public interface IServerClock
{
    TimeSpan TimeShift { get; set; }
}
