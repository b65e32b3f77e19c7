/*
 * Keeps secrets as one string dictionary, serialized to JSON and stored as a single blob in the
 * system's protected storage. Open picks the implementation: it builds and tests the system
 * storage and, on any exception, returns an EncryptedFileStore instead. The private constructor
 * loads the blob once; after that, reads come from memory and changes write the whole dictionary
 * back.
 */
using System.Text.Json;
using Korvane.Engine.Scene;
using Korvane.Engine.Storage;
using Microsoft.Identity.Client.Extensions.Msal;

namespace Korvane.Desktop;

/// <summary>Secrets in the system's key store (Keychain, the Secret Service keyring, or a DPAPI-protected file).</summary>
internal sealed class SystemKeyStore : IProtectedStore
{
    private readonly Storage _storage;
    private readonly Dictionary<string, string> _values;

    private SystemKeyStore(Storage storage, ILog log)
    {
        _storage = storage;
        _values = Read(storage.ReadData(), log);
    }

    /// <summary>Damaged contents start the store empty, as a damaged encrypted file does; the next write replaces them.</summary>
    private static Dictionary<string, string> Read(byte[] data, ILog log)
    {
        // No data means nothing has been stored yet. Zero bytes are not valid JSON, so without
        // this check a first run would log the warning for damaged contents.
        if (data.Length == 0)
            return new(StringComparer.Ordinal);
        try
        {
            // The JSON literal null deserializes to a null reference, which also becomes an empty
            // dictionary.
            return JsonSerializer.Deserialize<Dictionary<string, string>>(data)
                ?? new(StringComparer.Ordinal);
        }
        catch (JsonException e)
        {
            log.Warning(
                $"The system key store's secrets could not be read and start empty: {e.Message}"
            );
            return new(StringComparer.Ordinal);
        }
    }

    /// <summary>The system's key store when it works here, else an encrypted file under an owner-only key.</summary>
    public static IProtectedStore Open(UserData data, ILog log)
    {
        try
        {
            var properties = new StorageCreationPropertiesBuilder("secrets.protected", data.Folder)
                .WithMacKeyChain("Korvane", "Korvane secrets")
                .WithLinuxKeyring(
                    "games.korvane.secrets",
                    MsalCacheHelper.LinuxKeyRingDefaultCollection,
                    "Korvane secrets",
                    new KeyValuePair<string, string>("application", "Korvane"),
                    new KeyValuePair<string, string>("kind", "secrets")
                )
                .Build();
            var storage = Storage.Create(properties);
            // Throws when a trial write and read do not work, for example without a running
            // keyring, which sends control to the file fallback.
            storage.VerifyPersistence();
            // The constructor reads the stored data inside the try, so a failing read also leads
            // to the encrypted file.
            return new SystemKeyStore(storage, log);
        }
        catch (Exception e)
        {
            log.Info($"No system key store ({e.GetType().Name}); secrets go to an encrypted file.");
            return new EncryptedFileStore(data.SecretsFile, data.SecretsKeyFile, log);
        }
    }

    public string? Get(string key) => _values.GetValueOrDefault(key);

    public void Set(string key, string value)
    {
        _values[key] = value;
        _storage.WriteData(JsonSerializer.SerializeToUtf8Bytes(_values));
    }

    public void Delete(string key)
    {
        // Remove returns false for an absent key, so deleting an unknown secret causes no write.
        if (_values.Remove(key))
            _storage.WriteData(JsonSerializer.SerializeToUtf8Bytes(_values));
    }
}
