using System.Collections.Concurrent;
using Korvane.Engine.Scene;
using SkiaSharp;
using Svg.Skia;

namespace Korvane.Engine.Drawing;

/// <summary>
/// Sprites by resource path, made on demand from SVG files under a root folder and rasterised for the display's
/// pixel scale into shared atlas pages. Paths ignore case and accept back slashes: "Buildings\Market" and
/// "buildings/market.svg" are the same sprite.
/// </summary>
public sealed class SpriteLibrary : IDisposable
{
    // The SVG reader is not documented as safe on two threads at once, so readings take turns.
    private static readonly Lock Reading = new();
    private readonly string _root;
    private readonly ILog _log;
    private readonly int _pageSize;
    private readonly List<AtlasPage> _pages = [];

    // Sheets drawn ahead stay apart from the shared ones, so that a screen's pictures can be let go together.
    private readonly List<DrawnApart> _apart = [];
    private readonly Dictionary<(string, int), Sprite?> _sprites = [];
    private readonly Dictionary<string, string> _files = new(StringComparer.OrdinalIgnoreCase);
    private readonly ConcurrentDictionary<string, Task<SKPicture?>> _read = new(
        StringComparer.Ordinal
    );
    private DrawnAhead? _ahead;
    private bool _disposed;

    public SpriteLibrary(string root, ILog log, int pageSize = 2048)
    {
        _root = root;
        _log = log;
        _pageSize = pageSize;
        if (Directory.Exists(root))
            foreach (
                var file in Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories)
            )
                _files[Normalise(Path.GetRelativePath(root, file))] = file;
    }

    /// <summary>Device pixels per unit that sprites are rasterised for; set from the runtime.</summary>
    public float PixelScale { get; set; } = 1;

    public int PageCount => _pages.Count + _apart.Sum(a => a.Pages.Count);

    public bool Exists(string path) => _files.ContainsKey(Normalise(path));

    /// <summary>The sprite at its own size (the SVG's view box in units), or null when there is no such file.</summary>
    public Sprite? Get(string path) => Get(path, 0);

    /// <summary>The sprite rasterised so that its larger side is <paramref name="size"/> units on screen.</summary>
    public Sprite? Get(string path, float size)
    {
        var key = Normalise(path);
        var pixels = (int)MathF.Round(size * PixelScale);
        if (_ahead is { } ahead && (ahead.Work.IsCompleted || ahead.Keys.Contains((key, pixels))))
            TakeDrawn(ahead);
        if (_sprites.TryGetValue((key, pixels), out var known))
            return known;
        var sprite = Load(key, size);
        _sprites[(key, pixels)] = sprite;
        return sprite;
    }

    /// <summary>
    /// Starts reading the pictures at <paramref name="paths"/> on a worker, so that the first
    /// <see cref="Get(string, float)"/> of each does not have to. A picture asked for before its reading is done
    /// waits for it.
    /// </summary>
    public void Prepare(IEnumerable<string> paths)
    {
        var files = new List<(string File, TaskCompletionSource<SKPicture?> Done)>();
        foreach (var path in paths)
        {
            var key = Normalise(path);
            if (!_files.TryGetValue(key, out var file))
                continue;
            var done = new TaskCompletionSource<SKPicture?>(
                TaskCreationOptions.RunContinuationsAsynchronously
            );
            if (_read.TryAdd(key, done.Task))
                files.Add((file, done));
        }
        if (files.Count == 0)
            return;
        _ = Task.Run(() =>
        {
            foreach (var (file, done) in files)
            {
                try
                {
                    done.SetResult(Read(file));
                }
                catch (Exception e)
                {
                    // Handed to the Get that takes it, which fails as a reading on the spot would.
                    done.SetException(e);
                }
            }
        });
    }

    /// <summary>
    /// Reads and rasterises the pictures at these sizes on a worker, for the current <see cref="PixelScale"/>, into
    /// sheets that only the worker touches until the first <see cref="Get(string, float)"/> of one of them takes them
    /// over: the first screen then finds its pixels made instead of making them between its frames.
    /// </summary>
    public void DrawAhead(IEnumerable<(string Path, float Size)> pictures)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_ahead is { } earlier)
            TakeDrawn(earlier);
        var wanted = new List<(string Key, float Size, int Pixels)>();
        foreach (var (path, size) in pictures)
        {
            var key = Normalise(path);
            var pixels = (int)MathF.Round(size * PixelScale);
            if (!_sprites.ContainsKey((key, pixels)) && _files.ContainsKey(key))
                wanted.Add((key, size, pixels));
        }
        if (wanted.Count == 0)
            return;
        var pages = new List<AtlasPage>();
        var scale = PixelScale;
        var work = Task.Run(() =>
        {
            var drawn = new Dictionary<(string, int), Sprite?>();
            foreach (var (key, size, pixels) in wanted)
                if (!drawn.ContainsKey((key, pixels)))
                    drawn[(key, pixels)] = Load(key, size, scale, pages, eager: true);
            return drawn;
        });
        _ahead = new DrawnAhead(work, pages, wanted.Select(w => (w.Key, w.Pixels)).ToHashSet());
    }

    /// <summary>
    /// Lets go of the sheets drawn ahead for these pictures at these sizes, once nothing shows them: a later
    /// <see cref="Get(string, float)"/> or <see cref="DrawAhead"/> makes them again. Sheets that also hold
    /// pictures not named here are kept.
    /// </summary>
    public void LetGo(IEnumerable<(string Path, float Size)> pictures)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_ahead is { } ahead)
            TakeDrawn(ahead);
        var keys = pictures
            .Select(p => (Normalise(p.Path), (int)MathF.Round(p.Size * PixelScale)))
            .ToHashSet();
        for (var i = _apart.Count - 1; i >= 0; i--)
        {
            var apart = _apart[i];
            if (!apart.Keys.IsSubsetOf(keys))
                continue;
            foreach (var key in apart.Keys)
                _sprites.Remove(key);
            foreach (var page in apart.Pages)
                page.Dispose();
            _apart.RemoveAt(i);
        }
    }

    /// <summary>
    /// A picture drawn by code into the shared atlas, one pixel to a unit, so that the GPU draws it in the same
    /// batch as the pictures beside it rather than from a texture of its own.
    /// </summary>
    public Sprite Draw(string name, int width, int height, Action<SKCanvas> draw)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var (page, region) = Reserve(width, height, _pages);
        page.Draw(region, draw);
        page.Publish();
        return new Sprite(page.Texture, region, width, height) { Name = name };
    }

    public static string Normalise(string path)
    {
        var p = path.Replace('\\', '/').Trim('/').ToLowerInvariant();
        return p.EndsWith(".svg", StringComparison.Ordinal) ? p[..^4] : p;
    }

    private Sprite? Load(string key, float size) =>
        Load(key, size, PixelScale, _pages, eager: false);

    private Sprite? Load(string key, float size, float scale, List<AtlasPage> pages, bool eager)
    {
        if (!_files.TryGetValue(key, out var file))
        {
            _log.Warning($"No picture at {key}");
            return null;
        }
        var picture = _read.TryRemove(key, out var prepared)
            ? prepared.GetAwaiter().GetResult()
            : Read(file);
        if (picture is null)
        {
            _log.Warning($"The picture {key} could not be read");
            return null;
        }
        var bounds = picture.CullRect;
        var unitScale = size > 0 ? size / Math.Max(bounds.Width, bounds.Height) : 1;
        var width = bounds.Width * unitScale;
        var height = bounds.Height * unitScale;
        var pw = Math.Max(1, (int)MathF.Ceiling(width * scale));
        var ph = Math.Max(1, (int)MathF.Ceiling(height * scale));
        if (eager)
        {
            var (texture, region) = Rasterise(picture, pw, ph, pages);
            return new Sprite(texture, region, width, height) { Name = key };
        }
        // Only the recorded drawing is kept until the sprite is first drawn: pixels are made for what is shown.
        return new Sprite(() => Rasterise(picture, pw, ph, _pages), width, height) { Name = key };
    }

    /// <summary>Waits for the worker's sprites and makes them and their sheets the library's own.</summary>
    private void TakeDrawn(DrawnAhead ahead)
    {
        _ahead = null;
        Dictionary<(string, int), Sprite?> drawn;
        try
        {
            drawn = ahead.Work.GetAwaiter().GetResult();
        }
        catch
        {
            // The worker is done with its sheets either way, and they are disposed with the rest.
            _apart.Add(new DrawnApart(ahead.Pages, []));
            throw;
        }
        var keys = new HashSet<(string, int)>();
        foreach (var (key, sprite) in drawn)
            if (_sprites.TryAdd(key, sprite))
                keys.Add(key);
        _apart.Add(new DrawnApart(ahead.Pages, keys));
    }

    private static SKPicture? Read(string file)
    {
        lock (Reading)
            return ReadAlone(file);
    }

    private static SKPicture? ReadAlone(string file)
    {
        using var svg = new SKSvg();
        if (svg.Load(file) is not { } loaded)
            return null;
        // A copy outlives the document, which owns the picture it returns.
        var bounds = loaded.CullRect;
        using var recorder = new SKPictureRecorder();
        recorder.BeginRecording(bounds).DrawPicture(loaded);
        return recorder.EndRecording();
    }

    private (Texture, SKRect) Rasterise(SKPicture picture, int pw, int ph, List<AtlasPage> pages)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        using (picture)
        {
            var bounds = picture.CullRect;
            var (page, region) = Reserve(pw, ph, pages);
            page.Draw(
                region,
                canvas =>
                {
                    canvas.Scale(pw / bounds.Width, ph / bounds.Height);
                    canvas.Translate(-bounds.Left, -bounds.Top);
                    canvas.DrawPicture(picture);
                }
            );
            page.Publish();
            return (page.Texture, region);
        }
    }

    private (AtlasPage, SKRectI) Reserve(int w, int h, List<AtlasPage> pages)
    {
        // A picture wider or taller than half a sheet would leave most of a shared one empty beside it, so it
        // gets a sheet of its own size.
        var own = w * 2 > _pageSize || h * 2 > _pageSize;
        if (!own)
            foreach (var page in pages)
                if (page.TryReserve(w, h, out var region))
                    return (page, region);
        var fresh = own ? new AtlasPage(w + 4, h + 4) : new AtlasPage(_pageSize, _pageSize);
        pages.Add(fresh);
        fresh.TryReserve(w, h, out var r);
        return (fresh, r);
    }

    public void Dispose()
    {
        if (_ahead is { } ahead)
        {
            try
            {
                TakeDrawn(ahead);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                _log.Warning("The pictures drawn ahead could not be made: " + e.Message);
            }
        }
        _disposed = true;
        foreach (var prepared in _read.Values)
            prepared.ContinueWith(
                static t => t.GetAwaiter().GetResult()?.Dispose(),
                TaskContinuationOptions.OnlyOnRanToCompletion
            );
        _read.Clear();
        foreach (var page in _pages.Concat(_apart.SelectMany(a => a.Pages)))
            page.Dispose();
    }

    private sealed record DrawnApart(List<AtlasPage> Pages, HashSet<(string, int)> Keys);

    private sealed record DrawnAhead(
        Task<Dictionary<(string, int), Sprite?>> Work,
        List<AtlasPage> Pages,
        HashSet<(string, int)> Keys
    );
}
