using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Layout;
using Korvane.Engine.Routines;

namespace Korvane.Engine.Scene;

/// <summary>
/// Holds one running game: the screen's element tree, the frame loop, and the services every screen uses. A host
/// (the desktop window, or the headless runner in tests) calls <see cref="RunFrame"/> and, when <see cref="NeedsRedraw"/>,
/// <see cref="Draw"/>.
/// </summary>
public sealed partial class Runtime
{
    private readonly List<Component> _starting = [];
    private readonly List<Component> _updating = [];
    private readonly List<Component> _lateUpdating = [];
    private readonly List<Component> _batch = [];
    private readonly List<object> _destroyQueue = [];
    private readonly List<Element> _transformRoots = [];
    private const int UpdateList = 1;
    private const int LateUpdateList = 2;

    public Runtime(IPlatform platform, ILog log, Vector2 screenSize, float pixelScale = 1)
    {
        Platform = platform;
        Log = log;
        Clock = new FrameClock();
        Routines = new RoutineScheduler(Clock);
        Layout = new LayoutPass();
        MainThread = new MainThreadContext(log);
        Screen = new Element("Screen");
        Screen.AttachAsScreen(this);
        Kept = new Element("Kept");
        Kept.Fill();
        Screen.Add(Kept);
        Scenes = new SceneManager(this);
        Input = new InputSystem(this);
        Renderer = new Renderer(this);
        Resize(screenSize, pixelScale);
    }

    public IPlatform Platform { get; }

    public ILog Log { get; }

    public FrameClock Clock { get; }

    public RoutineScheduler Routines { get; }

    public LayoutPass Layout { get; }

    public MainThreadContext MainThread { get; }

    public SceneManager Scenes { get; }

    public InputSystem Input { get; }

    public Renderer Renderer { get; }

    /// <summary>The root of everything shown: its size is the window's in units, y-up from the lower-left corner.</summary>
    public Element Screen { get; }

    /// <summary>Elements placed here outlive scene changes; they draw above the scene.</summary>
    public Element Kept { get; }

    /// <summary>Window pixels per unit: 2 on a display scaled to 200 %.</summary>
    public float PixelScale { get; private set; } = 1;

    public Vector2 ScreenSize => Screen.Bounds.Size;

    public Color ClearColor { get; set; } = Color.Black;

    public bool NeedsRedraw => !Damage.IsEmpty;

    /// <summary>What the next frame must draw again.</summary>
    public Damage Damage { get; } = new();

    public Signal Resized { get; } = new();

    /// <summary>Asks for the next frame to draw the whole screen.</summary>
    public void Invalidate() => Damage.All();

    /// <summary>Asks for the next frame to draw again what the element covers.</summary>
    public void Invalidate(Element element) => Damage.Changed(element);

    public void Resize(Vector2 size, float pixelScale)
    {
        if (size == ScreenSize && pixelScale == PixelScale)
            return;
        PixelScale = pixelScale;
        Screen.SetScreenSize(size);
        Invalidate();
        Resized.Raise();
    }

    /// <summary>Keeps an element across scene changes.</summary>
    public void Keep(Element element) => element.SetParent(Kept);

    /// <summary>The first active T anywhere on screen, depth first.</summary>
    public T? FindFirst<T>(bool includeInactive = false)
        where T : class => Screen.GetInDescendants<T>(includeInactive);

    public void FindAll<T>(List<T> into, bool includeInactive = false)
        where T : class => Screen.GetAllInDescendants(into, includeInactive);

    /// <summary>Draws the whole screen onto a canvas whose pixels are <see cref="PixelScale"/> to the unit.</summary>
    public void Draw(SkiaSharp.SKCanvas canvas)
    {
        Damage.Clear();
        Renderer.Draw(canvas);
    }

    /// <summary>
    /// Draws only what changed since the last draw onto a canvas that still holds the last frame, and puts the
    /// pixel rectangles drawn into <paramref name="drawn"/>; false when it drew the whole screen.
    /// </summary>
    public bool DrawChanges(SkiaSharp.SKCanvas canvas, List<SkiaSharp.SKRectI> drawn)
    {
        drawn.Clear();
        Damage.Settle(new Rect(0, 0, ScreenSize.X, ScreenSize.Y));
        if (Damage.IsFull)
        {
            Draw(canvas);
            return false;
        }
        Renderer.DrawPieces(canvas, Damage.Pieces, drawn);
        Damage.Clear();
        return true;
    }

    internal void Register(Component c)
    {
        if (!c.WasStarted)
            _starting.Add(c);
        var kind = ComponentKind.Of(c.GetType());
        if (kind.Updates && (c.ListedIn & UpdateList) == 0)
        {
            c.ListedIn |= UpdateList;
            _updating.Add(c);
        }
        if (kind.LateUpdates && (c.ListedIn & LateUpdateList) == 0)
        {
            c.ListedIn |= LateUpdateList;
            _lateUpdating.Add(c);
        }
        Invalidate();
    }

    internal void Unregister(Component c) => Invalidate();

    internal void QueueDestroy(object target) => _destroyQueue.Add(target);

    internal void TransformChanged(Element element)
    {
        _transformRoots.Add(element);
        Damage.Moving(element);
    }

    internal void ElementHidden(Element element) => Input.ElementHidden(element);

    internal void SafeCall(Component c, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            ReportFailure(c, e);
        }
    }

    internal void ReportFailure(Component c, Exception e) =>
        Log.Error($"{c.GetType().Name} on {c.Element?.Path} failed", e);
}
