/*
 * Checks how the deployment settings are read from JSON text: the values taken over, the defaults,
 * the two forms of a sign-in entry and the wording of errors. Tests start from the complete object
 * made by Good, change one thing and parse the result. Errors are expected as SettingsException
 * with a message that names the key or the file, so that whoever edits the file can find the
 * mistake.
 */
using System.Text.Json.Nodes;

namespace Korvane.Shell.Tests;

public sealed class SettingsTests
{
    /// <summary>
    /// Builds a new object on each call, so a test may change it without touching another's. The
    /// certificate is made for the same name as tlsServerName. maxReplySize is left out so that its
    /// default can be tested.
    /// </summary>
    private static JsonObject Good() =>
        new()
        {
            ["webApiBase"] = "https://127.0.0.1:8443/",
            ["salt"] = "k0rvanesalt4testing0001",
            ["tlsServerName"] = "world.korvane.test",
            ["trustedCertificate"] = Convert.ToBase64String(
                ShellFixture.MakeCertificate("world.korvane.test").RawData
            ),
            ["defaultWorld"] = "127.0.0.1:7001",
            ["maxFrameSize"] = 1048576,
            ["signIn"] = new JsonObject { ["google"] = "client-1" },
            ["advertisingId"] = "",
            ["communityLink"] = "https://community.korvane.test/",
        };

    [Fact]
    public void A_complete_file_gives_every_value()
    {
        var s = DeploymentSettings.Parse(Good().ToJsonString(), "client.json");
        Assert.Equal("https://127.0.0.1:8443/", s.WebApiBase.AbsoluteUri);
        Assert.Equal("127.0.0.1:7001", s.DefaultWorld);
        Assert.Equal(1048576, s.MaxFrameSize);
        Assert.Equal("client-1", s.SignIn["google"]);
        Assert.Contains("world.korvane.test", s.TrustedCertificate.Subject);
        // The key is absent here, so this is the default: 16 * 1024 * 1024 = 16777216 bytes.
        Assert.Equal(16 * 1024 * 1024, s.MaxReplySize);

        var limited = Good();
        limited["maxReplySize"] = 4096;
        Assert.Equal(4096, DeploymentSettings.Parse(limited.ToJsonString(), "c").MaxReplySize);
    }

    [Fact]
    public void A_sign_in_entry_may_be_an_object_that_carries_the_client_id()
    {
        var json = Good();
        json["signIn"] = new JsonObject
        {
            ["google"] = "client-1",
            ["apple"] = new JsonObject
            {
                ["clientId"] = "client-2",
                ["endpoint"] = "https://127.0.0.1:8443/signin/apple/",
            },
        };
        // Both forms must end up in the same SignIn map: a plain text is the client id itself,
        // while an object carries it under clientId.
        var s = DeploymentSettings.Parse(json.ToJsonString(), "client.json");
        Assert.Equal("client-1", s.SignIn["google"]);
        Assert.Equal("client-2", s.SignIn["apple"]);
        // Only the entry that names its stand-in endpoint has one.
        Assert.Equal(
            "https://127.0.0.1:8443/signin/apple/",
            s.SignInEndpoints["apple"].AbsoluteUri
        );
        Assert.False(s.SignInEndpoints.ContainsKey("google"));

        // An endpoint alone is not enough; the error must give the nested key as "signIn.apple".
        json["signIn"] = new JsonObject { ["apple"] = new JsonObject { ["endpoint"] = "x" } };
        var e = Assert.Throws<SettingsException>(() =>
            DeploymentSettings.Parse(json.ToJsonString(), "client.json")
        );
        Assert.Contains("\"signIn.apple\" in client.json must name its clientId", e.Message);
    }

    /// <summary>
    /// Each row puts one bad value into a good file. Null stands for removing the key, and other
    /// values are set as text, so "big" also tests a text where a number belongs. Port 99999 is
    /// above the highest possible port, 65535. The third argument may be just a part of the
    /// message.
    /// </summary>
    [Theory]
    [InlineData("webApiBase", null, "\"webApiBase\" in client.json is missing")]
    [InlineData(
        "webApiBase",
        "http://127.0.0.1/",
        "\"webApiBase\" in client.json must be an https:// address"
    )]
    [InlineData("webApiBase", "https://127.0.0.1/api", "must end with")]
    [InlineData("salt", "  ", "\"salt\" in client.json is empty")]
    [InlineData("trustedCertificate", "bm90IGEgY2VydA==", "base64 DER")]
    [InlineData("trustedCertificate", "%%%", "base64 DER")]
    [InlineData("defaultWorld", "127.0.0.1", "host:port")]
    [InlineData("defaultWorld", "127.0.0.1:99999", "host:port")]
    [InlineData("maxFrameSize", "big", "whole number above 0")]
    [InlineData(
        "maxReplySize",
        "big",
        "\"maxReplySize\" in client.json must be a whole number above 0"
    )]
    [InlineData("signIn", "google", "must be an object of texts")]
    [InlineData("communityLink", null, "\"communityLink\" in client.json is missing")]
    public void A_missing_or_bad_value_is_named(string key, string? value, string message)
    {
        var json = Good();
        if (value is null)
            json.Remove(key);
        else
            json[key] = value;
        var e = Assert.Throws<SettingsException>(() =>
            DeploymentSettings.Parse(json.ToJsonString(), "client.json")
        );
        Assert.Contains(message, e.Message);
    }

    /// <summary>
    /// Failures of the file system and of the JSON reader must both come out as SettingsException,
    /// so callers have a single type to catch. A lone "{" is an object that is never closed.
    /// </summary>
    [Fact]
    public void A_file_that_is_missing_or_not_json_says_so()
    {
        var missing = Assert.Throws<SettingsException>(() =>
            DeploymentSettings.Load("/nonexistent/client.json")
        );
        Assert.Contains("cannot be read", missing.Message);
        var notJson = Assert.Throws<SettingsException>(() =>
            DeploymentSettings.Parse("{", "client.json")
        );
        Assert.Contains("is not JSON", notJson.Message);
    }
}
