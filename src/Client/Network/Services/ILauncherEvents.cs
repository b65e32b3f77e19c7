namespace Korvane.Network.Services;

/// <summary>Reports of the application's launch milestones.</summary>
public interface ILauncherEvents
{
    void Raise(string name);
}
