namespace Korvane.Accounts;

/// <summary>The answers of the web API that the forms tell apart.</summary>
public static class WebCodes
{
    public const int Ok = 0;
    public const int Transport = 1;
    public const int WrongPassword = 20010;
    public const int EmailTaken = 20011;
    public const int NameTaken = 20012;
    public const int BadEmail = 20013;
    public const int BadPassword = 20014;
    public const int BadName = 20017;
    public const int NotConfirmed = 20015;
    public const int MultiAccount = 20016;
}
