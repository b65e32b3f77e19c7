using System.Text.RegularExpressions;
using Korvane.Encyclopedia;
using Korvane.Encyclopedia.TestKN;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Town.Tests.Encyclopedia;

/// <summary>The encyclopedia open in the main scene's window manager over the town fixture.</summary>
internal sealed partial class Pedia : IDisposable
{
    public Pedia(
        Platforms layout = Platforms.Desktop,
        int width = 1280,
        int height = 720,
        string language = "en"
    )
    {
        Screen = new TownScreen(layout, width, height, language);
        Window = Screen.Show<KnowledgeWindow>(UIElement.window_knowledge);
        Run.Step(2);
    }

    public TownScreen Screen { get; }
    public KnowledgeWindow Window { get; }
    public HeadlessRunner Run => Screen.Run;

    public KnView Page =>
        Window.CurrentView ?? throw new InvalidOperationException("No page is shown.");

    /// <summary>Opens a page as a link does, with a new data object.</summary>
    public T Open<T>(object data)
        where T : KnView
    {
        Window.ShowView(typeof(T).Name, data);
        Run.Step(2);
        return Assert.IsType<T>(Page);
    }

    public KnPage Node(string viewId, int id) =>
        Array.Find(Window.pages, p => p.data?.viewId == viewId && p.data.viewData == id.ToString())
        ?? throw new InvalidOperationException($"No tree page {viewId} {id}.");

    /// <summary>The texts shown on the page, in drawing order.</summary>
    public List<string> Texts()
    {
        var labels = new List<Label>();
        Page.Element.GetAllInDescendants(labels);
        return labels
            .Where(l => l.Element.IsActiveInHierarchy && l.Enabled)
            .Select(l => l.Text)
            .ToList();
    }

    /// <summary>A text that reads as a key: lower case words joined by underscores.</summary>
    public static bool IsKey(string text) => text.Split('\n').Any(line => KeyLike().IsMatch(line));

    public void Save(string name) => Run.SavePng(TownFixture.Artifact("pedia-" + name));

    public void Dispose() => Screen.Dispose();

    [GeneratedRegex("^[a-z0-9]+(_[a-z0-9]+)+$")]
    private static partial Regex KeyLike();
}
