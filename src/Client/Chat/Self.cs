using Korvane.Network;
using Korvane.WebApi;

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
}
