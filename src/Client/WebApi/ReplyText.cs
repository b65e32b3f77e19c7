using System.Text;

namespace Korvane.WebApi;

/// <summary>
/// Reads a reply's text only while it stays within the deployment's limit: a declared length is checked before
/// anything is read, and a chunked body is counted as it arrives, so an endless reply costs no more than the limit.
/// </summary>
internal static class ReplyText
{
    private const int ChunkSize = 16 * 1024;

    /// <summary>The reply's text, or none when it declares or turns out to hold more than the limit's bytes.</summary>
    public static async Task<string?> ReadAsync(
        HttpContent content,
        int limit,
        CancellationToken cancel
    )
    {
        if (content.Headers.ContentLength > limit)
            return null;
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var bytes = new MemoryStream();
        var chunk = new byte[ChunkSize];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (bytes.Length + read > limit)
                return null;
            bytes.Write(chunk, 0, read);
        }
        return Decode(content, bytes.GetBuffer().AsSpan(0, (int)bytes.Length));
    }

    /// <summary>As the platform reads a reply: the declared character set, else UTF-8, without a byte order mark.</summary>
    private static string Decode(HttpContent content, ReadOnlySpan<byte> bytes)
    {
        var encoding = EncodingOf(content.Headers.ContentType?.CharSet);
        var mark = encoding.Preamble;
        if (bytes.StartsWith(mark))
            bytes = bytes[mark.Length..];
        return encoding.GetString(bytes);
    }

    private static Encoding EncodingOf(string? charset)
    {
        if (string.IsNullOrWhiteSpace(charset))
            return Encoding.UTF8;
        try
        {
            return Encoding.GetEncoding(charset.Trim('"'));
        }
        catch (ArgumentException)
        {
            return Encoding.UTF8;
        }
    }
}
