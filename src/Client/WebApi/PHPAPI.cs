using System.Security.Cryptography;
using System.Text;
using Korvane.Shell;

namespace Korvane.WebApi;

/// <summary>
/// The web API client: signed JSON actions by HTTP POST, each run as a routine whose callbacks come on the main
/// thread. The session key and id are never logged or stored by this class.
/// </summary>
public static partial class PHPAPI
{
    public const string API_URL = "api/api.2.php";

    private static string? _baseUrl;
    private static bool _useLocal;
    private static HttpClient? _http;

    /// <summary>The web API base address, ending in "/".</summary>
    public static string BASE_URL
    {
        get => _baseUrl ??= MAIN_BASE_URL;
        private set => _baseUrl = value;
    }

    public static string MAIN_BASE_URL => Settings.WebApiBase.AbsoluteUri;

    /// <summary>The development endpoint; the settings file carries one base, which serves for both.</summary>
    public static string LOCAL_BASE_URL => Settings.WebApiBase.AbsoluteUri;

    public static string API_SALT => Settings.Salt;

    public static AuthVersion authVersion { get; set; } = AuthVersion.Oracle_1_00;

    public static ulong sessionId { get; set; }

    public static string privateKey { get; set; } = "";

    public static int userId { get; set; }

    public static event Action? logged;

    public static event Action? logouted;

    public static bool LoggedIn => sessionId != 0;

    public static bool UseLocal
    {
        get => _useLocal;
        set
        {
            if (_useLocal == value)
                return;
            _useLocal = value;
            var next = value ? LOCAL_BASE_URL : MAIN_BASE_URL;
            if (next != BASE_URL || _baseUrl is null)
                DropSession();
            BASE_URL = next;
        }
    }

    public static string AUTH_URL => BASE_URL + "chatApi/auth.php";

    /// <summary>The HTTP client; made from the settings on first use.</summary>
    public static HttpClient Http
    {
        get => _http ??= WebApiHttp.Create(Settings);
        set => _http = value;
    }

    public static void Logout()
    {
        DropSession();
        userId = 0;
        logouted?.Invoke();
    }

    /// <summary>SHA-1 of the text's UTF-8 bytes, as 40 lowercase hexadecimal digits.</summary>
    public static string Hash(string text) =>
        Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(text)));

    /// <summary>The text with its backslash escapes (\n, \t, \", \\, \uXXXX) replaced by what they stand for.</summary>
    public static string DecodeUTF8(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        var result = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c != '\\' || i + 1 >= text.Length)
            {
                result.Append(c);
                continue;
            }
            var next = text[i + 1];
            switch (next)
            {
                case 'n':
                    result.Append('\n');
                    i++;
                    break;
                case 't':
                    result.Append('\t');
                    i++;
                    break;
                case '"' or '\\':
                    result.Append(next);
                    i++;
                    break;
                case 'u'
                    when i + 5 < text.Length
                        && ushort.TryParse(
                            text.AsSpan(i + 2, 4),
                            System.Globalization.NumberStyles.AllowHexSpecifier,
                            System.Globalization.CultureInfo.InvariantCulture,
                            out var code
                        ):
                    result.Append((char)code);
                    i += 5;
                    break;
                default:
                    result.Append(c);
                    break;
            }
        }
        return result.ToString();
    }

    /// <summary>Forgets the session and the base address, as at a fresh start; for a new client or a test.</summary>
    public static void Reset()
    {
        DropSession();
        userId = 0;
        _useLocal = false;
        _baseUrl = null;
        _http = null;
        _worldsAhead = null;
        logged = null;
        logouted = null;
    }

    internal static void RaiseLogged() => logged?.Invoke();

    private static DeploymentSettings Settings => ClientHost.Services.Settings;

    private static void DropSession()
    {
        sessionId = 0;
        privateKey = "";
    }
}
