/*
 * Pairs a user id with a server time, which the second constructor sets together.
 */
namespace Q_RVN;

[Serializable]
public class Auth
{
    public int UserID;
    public DateTime ServerTime;

    public Auth() { }

    public Auth(int userId, DateTime time)
    {
        UserID = userId;
        ServerTime = time;
    }
}
