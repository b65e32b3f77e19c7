/*
 * Installs a full set of client services for a profile test and returns the clock they run on.
 * Install takes the runtime and the log from the headless runner, adds preferences kept under the
 * given folder, an in-memory secret store and loopback settings, and hands the lot to ClientHost.
 * The caller keeps the returned clock, since time moves for the client only as that clock is
 * moved.
 */
using Korvane.Engine.Scene;
using Korvane.Engine.Storage;
using Korvane.Network.Tests;
using Korvane.Shell;
using Korvane.UI;
using Microsoft.Extensions.Time.Testing;

namespace Client.Profiles.Tests;

/// <summary>The client's services over the headless runner, so that the server time reads the test's clock.</summary>
internal static class ProfileServices
{
    public static FakeTimeProvider Install(
        HeadlessRunner run,
        DateTime now,
        Platforms layout,
        string folder
    )
    {
        // The offset is zero, so now is read as UTC; a DateTime of kind Local throws here unless
        // the machine's own offset is zero too.
        var clock = new FakeTimeProvider(new DateTimeOffset(now, TimeSpan.Zero));
        // Local times worked out through this clock then match UTC whatever zone the machine is
        // in.
        clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        ClientHost.Install(
            new ClientServices
            {
                Runtime = run.Runtime,
                Log = run.Log,
                Time = clock,
                Preferences = Platform.Choose(
                    new Preferences(Path.Combine(folder, "preferences.json"), run.Log),
                    layout
                ),
                Secrets = new NoSecrets(),
                Settings = new DeploymentSettings
                {
                    WebApiBase = new Uri("https://127.0.0.1:9/"),
                    Salt = "k0rvanesalt4testing0001",
                    TlsServerName = "localhost",
                    TrustedCertificate = TestCertificate.Localhost,
                    DefaultWorld = "127.0.0.1:7001",
                    MaxFrameSize = 1 << 20,
                    SignIn = new Dictionary<string, string>(),
                    AdvertisingId = "",
                    CommunityLink = new Uri("https://community.korvane.test/"),
                },
                // The own towns as the network manager holds them, which the current town is one of.
                Network = new NetworkConnection(),
                Version = "1.0.0",
                DeviceId = "device-1",
            }
        );
        return clock;
    }

    /// <summary>
    /// Holds what it is given, despite its name, but only in memory: a new Install starts with an
    /// empty store.
    /// </summary>
    sealed class NoSecrets : IProtectedStore
    {
        readonly Dictionary<string, string> _values = [];

        /// <summary>
        /// A key that was not set, or was deleted, gives null and does not throw.
        /// </summary>
        public string? Get(string key) => _values.GetValueOrDefault(key);

        public void Set(string key, string value) => _values[key] = value;

        public void Delete(string key) => _values.Remove(key);
    }
}
