namespace Korvane.Network.Services;

/// <summary>The shell's busy overlay: shown while any hold is taken.</summary>
public interface IBusyOverlay
{
    void Enter();

    void Leave();
}
