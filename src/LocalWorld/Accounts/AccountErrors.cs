namespace Korvane.LocalWorld.Accounts;

/// <summary>The web API's error codes that the client turns into texts.</summary>
public static class AccountErrors
{
    public const int Transport = 1;
    public const int ProviderInUse = 101;
    public const int WrongLogin = 20010;
    public const int EmailTaken = 20011;
    public const int NameTaken = 20012;

    // A registration the world refuses names the field at fault, so the form can say so under it.
    public const int BadEmail = 20013;
    public const int BadPassword = 20014;
    public const int BadName = 20017;
    public const int BadRequest = 20020;
    public const int NotSignedIn = 20021;
    public const int BadSignature = 20022;
    public const int Replayed = 20023;
}
