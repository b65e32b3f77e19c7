namespace Korvane.Accounts;

/// <summary>What shows that a browser sign-in is awaited; the player can stop waiting.</summary>
public interface IAuthWait
{
    void StartWait(string id);

    void StopWait(string id);

    bool StillWait(string id);
}
