using System.Globalization;
using System.Text;
using Korvane.LocalWorld.Hosting;

namespace Korvane.LocalWorld.WebApi;

/// <summary>
/// The mail this world would send, kept as files that only their owner may read in the data folder's "outbox",
/// one to a message: the local world has no mail server, and a password it made must reach the player somehow.
/// </summary>
public sealed class Outbox(string folder, TimeProvider clock)
{
    public string Folder { get; } = Path.Combine(folder, "outbox");

    public string Send(string address, string subject, string text)
    {
        DataFolder.Ensure(Folder);
        var safe = new StringBuilder();
        foreach (var c in address)
            safe.Append(char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_' ? c : '_');
        var name =
            clock.GetUtcNow().ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)
            + "-"
            + safe
            + ".txt";
        var path = Path.Combine(Folder, name);
        DataFolder.WritePrivate(
            path,
            Encoding.UTF8.GetBytes($"To: {address}\nSubject: {subject}\n\n{text}\n")
        );
        return path;
    }
}
