using Korvane.Network;
using Korvane.WebApi;
using Q_RVN;

namespace Korvane.Chat;

/// <summary>The own player as the chat sees it: by account id, the one every chat action names players by.</summary>
internal static class Self
{
    public static int AccountId() => PHPAPI.userId;

    public static bool IsOfficer() => NetworkManager.State?.IAmOfficer == true;

    public static bool HasCouncilPosition() =>
        NetworkManager.User?.Avatar?.HasCouncilPosition == true;

    /// <summary>The own state's id when it is public, else 0.</summary>
    public static int PublicStateId() =>
        NetworkManager.State?.Avatar is { Public: true } own ? own.StateId : 0;

    /// <summary>
    /// The world's player behind a chat's account id. Chat names players by account, the world by user id, so the
    /// two are matched here and nowhere else.
    /// </summary>
    public static User? ByAccount(int accountId)
    {
        if (accountId <= 0 || NetworkManager.User?.List is not { } users)
            return null;
        foreach (var user in users.Values)
            if (user.AccountId == accountId)
                return user;
        return null;
    }
}
