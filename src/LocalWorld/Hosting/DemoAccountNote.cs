using Korvane.LocalWorld.World;

namespace Korvane.LocalWorld.Hosting;

/// <summary>How the demonstration account is announced; its password stays in the data folder's secrets.</summary>
public static class DemoAccountNote
{
    public static string Text =>
        $"{DemoAccount.Email} (password: \"DemoPassword\" in {WorldSecretsFile})";

    public const string WorldSecretsFile = "secrets.json";
}
