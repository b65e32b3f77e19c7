using Q_RVN;

namespace Korvane.Accounts;

/// <summary>
/// What the log-in screen asks of the web API and the account store. Every answer arrives on the main thread;
/// a code of 0 is success, 1 a transport failure, anything else the web API's own code.
/// </summary>
public interface IAccountWeb
{
    void GetWorlds(Action<IReadOnlyList<Server>> done, Action<int> failed);

    void LogIn(string email, string password, string invite, Action<int> done);

    void Register(string email, string password, string name, Action<int> done);

    void Forgot(string email, Action<int> done);
}
