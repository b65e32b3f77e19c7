namespace Q_RVN;

/// <summary>Log-in data; a request sets only the member it needs.</summary>
[Serializable]
public class LoginT
{
    public string? Login;
    public string? Password;
    public string? EMail;

    /// <summary>An invite code.</summary>
    public string? SecretCode;
    public string? Lang;
    public bool IgnoreRestart;
    public int sessionId;
    public string? signature;
    public ushort pnv;

    // The password never reaches a log.
    public override string ToString() => $"LoginT({Login}, {EMail})";
}
