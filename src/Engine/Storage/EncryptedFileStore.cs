using System.Security.Cryptography;
using System.Text.Json;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Storage;

/// <summary>
/// Secrets in a file encrypted with AES-GCM under a random key kept in a second file that only the owner may read.
/// Used where the system offers no key store.
/// </summary>
public sealed class EncryptedFileStore : IProtectedStore
{
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private readonly string _path;
    private readonly string _keyPath;
    private readonly ILog _log;
    private readonly Dictionary<string, string> _values;

    public EncryptedFileStore(string path, string keyPath, ILog log)
    {
        _path = path;
        _keyPath = keyPath;
        _log = log;
        _values = Read();
    }

    public string? Get(string key) => _values.GetValueOrDefault(key);

    public void Set(string key, string value)
    {
        _values[key] = value;
        Write();
    }

    public void Delete(string key)
    {
        if (_values.Remove(key))
            Write();
    }

    private Dictionary<string, string> Read()
    {
        if (!File.Exists(_path) || !File.Exists(_keyPath))
            return new(StringComparer.Ordinal);
        try
        {
            var data = File.ReadAllBytes(_path);
            var plain = new byte[data.Length - NonceSize - TagSize];
            using var aes = new AesGcm(File.ReadAllBytes(_keyPath), TagSize);
            aes.Decrypt(
                data.AsSpan(0, NonceSize),
                data.AsSpan(NonceSize + TagSize),
                data.AsSpan(NonceSize, TagSize),
                plain
            );
            return JsonSerializer.Deserialize<Dictionary<string, string>>(plain)
                ?? new(StringComparer.Ordinal);
        }
        catch (Exception e)
            when (e is CryptographicException or JsonException or IOException or ArgumentException)
        {
            _log.Warning($"The protected store could not be read and starts empty: {e.Message}");
            return new(StringComparer.Ordinal);
        }
    }

    private void Write()
    {
        var key = LoadOrCreateKey();
        var plain = JsonSerializer.SerializeToUtf8Bytes(_values);
        var data = new byte[NonceSize + TagSize + plain.Length];
        RandomNumberGenerator.Fill(data.AsSpan(0, NonceSize));
        using (var aes = new AesGcm(key, TagSize))
            aes.Encrypt(
                data.AsSpan(0, NonceSize),
                plain,
                data.AsSpan(NonceSize + TagSize),
                data.AsSpan(NonceSize, TagSize)
            );
        var temporary = _path + ".new";
        File.WriteAllBytes(temporary, data);
        File.Move(temporary, _path, overwrite: true);
    }

    private byte[] LoadOrCreateKey()
    {
        if (File.Exists(_keyPath))
            return File.ReadAllBytes(_keyPath);
        var key = RandomNumberGenerator.GetBytes(32);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_keyPath))!);
        var options = new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(_keyPath, options))
            stream.Write(key);
        return key;
    }
}
