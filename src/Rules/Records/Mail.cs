/*
 * Holds one message with its parties, texts, byte payload and read and archive flags. Type and
 * Kind are plain ints, so the compiler doesn't check which constants go into them.
 */
namespace Q_RVN;

/// <summary>A message of the game server's own mail store.</summary>
[Serializable]
public class Mail
{
    /// <summary>
    /// The two sets of numbers overlap: 1 is both UserType and SimpleMail, so a number has a
    /// meaning only together with its field.
    /// </summary>
    public const int UserType = 1;
    public const int SystemType = 2;
    public const int StateType = 3;
    public const int SimpleMail = 1;
    public const int WarLogKind = 2;
    public const int SimpleSelfMail = 3;

    public int mail;
    public string? msg;
    public string? subject;
    public DateTime time;
    public int Type;
    public int Kind;
    public int Owner;
    public int Sender;
    public int Reciver;
    public int State;
    public int Town;
    public bool isReaded;
    public bool isArchive;
    public byte[]? obj;

    public Mail() { }

    public Mail(
        int mail,
        int sender,
        int receiver,
        string? subject,
        string? msg,
        byte[]? obj,
        DateTime time,
        int Type,
        int Kind,
        int Owner,
        bool isReaded,
        bool isArchive
    )
    {
        // State and Town have no parameter here and stay 0 until the caller sets them.
        this.mail = mail;
        Sender = sender;
        Reciver = receiver;
        this.subject = subject;
        this.msg = msg;
        // Keeps the caller's array itself, so later changes to those bytes show in this message.
        this.obj = obj;
        this.time = time;
        this.Type = Type;
        this.Kind = Kind;
        this.Owner = Owner;
        this.isReaded = isReaded;
        this.isArchive = isArchive;
    }
}
