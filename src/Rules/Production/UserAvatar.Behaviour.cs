namespace Q_RVN;

public partial class UserAvatar
{
    /// <summary>The server's source of a player's state applications; the client installs none.</summary>
    public static Func<UserAvatar, List<int>>? StateApplicationsSupplier { get; set; }

    /// <summary>Nothing of the player's record moves with time by itself.</summary>
    public void UpdateUserAvatar(DateTime dt) { }
}
