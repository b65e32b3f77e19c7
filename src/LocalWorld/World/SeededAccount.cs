using Korvane.LocalWorld.Accounts;
using Q_RVN;

namespace Korvane.LocalWorld.World;

/// <summary>An account the world seeds on its first start and finds again on every start after.</summary>
public static class SeededAccount
{
    /// <summary>
    /// The account of <paramref name="email"/>, with its new player when it is registered now; the player is null
    /// when the account stood already, so that its towns are not founded twice.
    /// </summary>
    public static (Account Account, UserAvatar? Player) Open(
        WorldState world,
        AccountBook accounts,
        string email,
        string password,
        string name,
        DateTime now
    )
    {
        if (accounts.ByEmail(email) is { } known)
            return (known, null);
        var (account, _) = accounts.Register(email, password, name);
        return (account!, Players.Create(world, account!, now));
    }
}
