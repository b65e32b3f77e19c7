/*
 * Carries a message's id, owner, sender, receiver, subject and text, without Mail's time and
 * flags.
 */
namespace Q_RVN;

[Serializable]
public class MailCommand
{
    public int Mail;
    public int Owner;
    public int Sender;
    public int Reciver;
    public string? Subject;
    public string? Msg;
}
