using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.Accounts;

/// <summary>One world of the list; its image is tinted while it is the chosen one.</summary>
public sealed class WorldButton : Component
{
    public int index;
    public Label tName = null!;
    public Image iColor = null!;
    public Color col;
    public Action? onClick;

    /// <summary>Raised with the index when the button is chosen; the form listens.</summary>
    public Signal<int> Chosen { get; } = new();

    protected override void OnCreated() => Listen(Element.Get<Button>()!.Clicked, Clicked);

    void Clicked()
    {
        TaskOnClick();
        onClick?.Invoke();
    }

    public void TaskOnClick()
    {
        Chosen.Raise(index);
        iColor.Color = col;
    }

    public void ResetColor() => iColor.Color = Color.Transparent;

    public void Init(int idx, string title)
    {
        index = idx;
        Element.Name = title;
        tName.Text = title;
    }
}
