/*
 * Holds settings in memory as JSON values, read once by the constructor and written back only when
 * Save is called. Setters turn a value into a JsonElement and pass it to Set, which marks the
 * store dirty on a real change; Delete marks it too, and Save returns at once while the mark is
 * clear. Getters check the stored JSON kind and give the caller's fallback on a missing key or a
 * mismatch.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Json;
using Korvane.Engine.Scene;

namespace Korvane.Engine.Storage;

/// <summary>
/// Named string, integer and float values kept in one file. <see cref="Save"/> writes a new file and moves it into
/// place, so a crash never leaves half a file; a file that cannot be read is set aside with a warning and the game
/// starts from defaults.
/// </summary>
public sealed class Preferences
{
    private readonly Dictionary<string, JsonElement> _values = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly ILog _log;
    private bool _dirty;

    public Preferences(string path, ILog log)
    {
        _path = path;
        _log = log;
        Load();
    }

    public bool Has(string key) => _values.ContainsKey(key);

    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String
            ? v.GetString()!
            : fallback;

    /// <summary>
    /// A number that is not a whole 32-bit value, such as 2.5 or 3000000000, gives the fallback,
    /// while GetFloat still reads it.
    /// </summary>
    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(key, out var v)
        && v.ValueKind == JsonValueKind.Number
        && v.TryGetInt32(out var i)
            ? i
            : fallback;

    public float GetFloat(string key, float fallback = 0) =>
        _values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number
            ? v.GetSingle()
            : fallback;

    public void SetString(string key, string value) =>
        Set(key, Value(writer => writer.WriteStringValue(value)));

    public void SetInt(string key, int value) =>
        Set(key, Value(writer => writer.WriteNumberValue(value)));

    /// <summary>
    /// NaN and the infinities have no JSON number form, so the writer throws on them and the stored
    /// value stays as it was.
    /// </summary>
    public void SetFloat(string key, float value) =>
        Set(key, Value(writer => writer.WriteNumberValue(value)));

    /// <summary>
    /// The |= keeps a mark left by an earlier change when this key is absent.
    /// </summary>
    public void Delete(string key) => _dirty |= _values.Remove(key);

    /// <summary>Writes the values if anything changed since the last save.</summary>
    public void Save()
    {
        if (!_dirty)
            return;
        // GetFullPath gives a bare file name a directory part; without it CreateDirectory would
        // get an empty string and throw.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
        var temporary = _path + ".new";
        using (var stream = File.Create(temporary))
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in _values)
            {
                writer.WritePropertyName(key);
                value.WriteTo(writer);
            }
            writer.WriteEndObject();
            writer.Flush();
            // Forces the bytes to disk before the move, so the old file gives way only to complete
            // content.
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, _path, overwrite: true);
        // Cleared last, so a write or move that throws leaves the mark set and the next Save tries
        // again.
        _dirty = false;
    }

    private void Set(string key, JsonElement value)
    {
        // Compares JSON text: SetInt 5 after SetFloat 5 changes nothing, but over a loaded 5.0 it
        // counts as a change.
        if (_values.TryGetValue(key, out var old) && old.GetRawText() == value.GetRawText())
            return;
        _values[key] = value;
        _dirty = true;
    }

    // Written as the serializer writes a plain value, without the serializer: its first use costs the start more
    // than the whole file.
    private static JsonElement Value(Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
            write(writer);
        using var document = JsonDocument.Parse(buffer.WrittenMemory);
        // The clone outlives the document, which is disposed on return.
        return document.RootElement.Clone();
    }

    private void Load()
    {
        if (!File.Exists(_path))
            return;
        try
        {
            using var stream = File.OpenRead(_path);
            using var document = JsonDocument.Parse(stream);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("The preferences are not an object.");
            // For a name that occurs twice, the later value wins.
            foreach (var property in document.RootElement.EnumerateObject())
                _values[property.Name] = property.Value.Clone();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            var aside = $"{_path}.damaged-{DateTimeStamp()}";
            try
            {
                // The stream from the try block is already closed here, so it does not block the
                // move.
                File.Move(_path, aside, overwrite: true);
                _log.Warning(
                    $"The preferences file could not be read and was moved to {aside}: {e.Message}"
                );
            }
            catch (IOException moveError)
            {
                _log.Warning(
                    $"The preferences file could not be read or moved aside: {moveError.Message}"
                );
            }
        }
    }

    private static string DateTimeStamp() =>
        TimeProvider.System.GetUtcNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
}
