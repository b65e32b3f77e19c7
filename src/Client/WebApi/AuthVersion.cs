namespace Korvane.WebApi;

public static partial class PHPAPI
{
    /// <summary>The signing scheme, sent by name.</summary>
    public enum AuthVersion
    {
        Oracle_1_00 = 0,
    }

    /// <summary>What a failed action reports: a transport failure is code 1, "api.error".</summary>
    public readonly record struct APIError(int code, string message);
}
