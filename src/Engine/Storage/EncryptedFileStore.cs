using System.Globalization;
using System.Security.Cryptography;
using System.Text.Json;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Storage;

/// <summary>
/// Secrets in a file encrypted with AES-GCM under a random key kept in a second file; only the owner may read
/// either. Used where the system offers no key store. A store that cannot be read is set aside with a warning, as a
/// damaged preferences file is, and starts empty.
/// </summary>
public sealed class EncryptedFileStore : IProtectedStore
{
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const int KeySize = 32;
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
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
        if (!File.Exists(_path))
            return new(StringComparer.Ordinal);
        try
        {
            if (!File.Exists(_keyPath))
                throw new CryptographicException("Its key is missing.");
            var key = File.ReadAllBytes(_keyPath);
            if (key.Length != KeySize)
            {
                // A key of the wrong size would fail every later write too, so it goes with the store.
                SetAside(_keyPath, "key");
                throw new CryptographicException("Its key is damaged.");
            }
            TightenMode(_path);
            TightenMode(_keyPath);
            var data = File.ReadAllBytes(_path);
            if (data.Length < NonceSize + TagSize)
                throw new CryptographicException("It is shorter than its header.");
            var plain = new byte[data.Length - NonceSize - TagSize];
            using var aes = new AesGcm(key, TagSize);
            aes.Decrypt(
                data.AsSpan(0, NonceSize),
                data.AsSpan(NonceSize + TagSize),
                data.AsSpan(NonceSize, TagSize),
                plain
            );
            return JsonSerializer.Deserialize<Dictionary<string, string>>(plain)
                ?? throw new JsonException("It holds no values.");
        }
        catch (Exception e)
            when (e
                    is CryptographicException
                        or JsonException
                        or IOException
                        or UnauthorizedAccessException
            )
        {
            _log.Warning($"The protected store could not be read and starts empty: {e.Message}");
            SetAside(_path, "store");
            return new(StringComparer.Ordinal);
        }
    }

    private void SetAside(string path, string what)
    {
        if (!File.Exists(path))
            return;
        var aside = $"{path}.damaged-{DateTimeStamp()}";
        try
        {
            File.Move(path, aside, overwrite: true);
            _log.Warning($"The protected {what} was moved to {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The protected {what} could not be moved aside: {e.Message}");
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
        // A file left by a crash keeps its mode when opened again; a new one is made owner-only from the start.
        File.Delete(temporary);
        using (var stream = new FileStream(temporary, OwnerOnlyCreate()))
            stream.Write(data);
        File.Move(temporary, _path, overwrite: true);
    }

    private byte[] LoadOrCreateKey()
    {
        if (File.Exists(_keyPath))
            return File.ReadAllBytes(_keyPath);
        var key = RandomNumberGenerator.GetBytes(KeySize);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_keyPath))!);
        using (var stream = new FileStream(_keyPath, OwnerOnlyCreate()))
            stream.Write(key);
        return key;
    }

    private static FileStreamOptions OwnerOnlyCreate()
    {
        var options = new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.Write,
        };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;
        return options;
    }

    /// <summary>A file that an older build left readable by others is made owner-only.</summary>
    private static void TightenMode(string path)
    {
        if (OperatingSystem.IsWindows())
            return;
        if ((File.GetUnixFileMode(path) & ~OwnerOnly) != 0)
            File.SetUnixFileMode(path, OwnerOnly);
    }

    private static string DateTimeStamp() =>
        TimeProvider.System.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
}
