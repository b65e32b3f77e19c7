/*
 * Keeps protected values in a plain dictionary: a missing key reads as null, and deleting one does
 * nothing.
 */
using Korvane.Engine.Storage;

namespace Korvane.Shell.Tests;

internal sealed class MemorySecrets : IProtectedStore
{
    public Dictionary<string, string> Values { get; } = [];

    public string? Get(string key) => Values.GetValueOrDefault(key);

    public void Set(string key, string value) => Values[key] = value;

    public void Delete(string key) => Values.Remove(key);
}
