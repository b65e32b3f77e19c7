using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Forms;
using Q_RVN;

namespace Korvane.Accounts;

/// <summary>
/// The worlds to play on, one button each. Worlds are told apart by <c>Id</c>: every world list is made of new
/// records.
/// </summary>
public sealed class WorldsForm : Form
{
    public Func<Element> oWorldButton = null!;
    public Element trWorldsListParent = null!;
    public Label? currentWorldNameText;
    public Button? loginButton;
    public readonly List<WorldButton> worldButtons = new();

    public IReadOnlyList<Server> Servers { get; set; } = [];

    /// <summary>The world the log-ins go to; null before one is chosen.</summary>
    public Server? CurrentServer { get; private set; }

    /// <summary>Raised when the player's choice moves the connection to another world.</summary>
    public Signal<Server> Reconnect { get; } = new();

    public Func<string?> LastWorldId = () => null;

    public Func<string> LanguageCode = () => "en";

    public override void Init() { }

    /// <summary>A world is chosen by its button; there is nothing to send.</summary>
    public override void Submit() { }

    public void MakeWorldButtons()
    {
        worldButtons.Clear();
        for (var i = trWorldsListParent.Children.Count - 1; i >= 0; i--)
            trWorldsListParent.Children[i].Destroy();
        for (var i = 0; i < Servers.Count; i++)
        {
            var element = oWorldButton();
            trWorldsListParent.Add(element);
            var button = element.Get<WorldButton>()!;
            button.onClick = () => loginButton?.Press();
            button.Chosen.Add(OnSelectWorld);
            worldButtons.Add(button);
            button.Init(i, Servers[i].Name_en ?? "");
        }
        ResetColors();
    }

    public void SelectPrefferWorld()
    {
        var i = PreferredIndex();
        if (i >= 0)
            worldButtons[i].TaskOnClick();
    }

    public int PreferredIndex()
    {
        if (Servers.Count == 0)
            return -1;
        if (LastWorldId() is { } last)
            for (var i = 0; i < Servers.Count; i++)
                if (
                    Servers[i].Id.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    == last
                )
                    return i;
        var lang = LanguageCode();
        for (var i = 0; i < Servers.Count; i++)
            if (Servers[i].lang == lang)
                return i;
        for (var i = 0; i < Servers.Count; i++)
            if (Servers[i].lang is "world" or "global")
                return i;
        return 0;
    }

    public void OnSelectWorld(int index)
    {
        var chosen = Servers[index];
        var moved = CurrentServer is null || CurrentServer.Id != chosen.Id;
        CurrentServer = chosen;
        ResetColors();
        if (currentWorldNameText is not null)
            currentWorldNameText.Text = chosen.Name_en ?? "";
        if (moved)
            Reconnect.Raise(chosen);
    }

    void ResetColors()
    {
        foreach (var button in worldButtons)
            button.ResetColor();
    }
}
