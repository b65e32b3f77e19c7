using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Text;
using Korvane.UI.Widgets;

namespace Korvane.Map.Menu;

/// <summary>
/// One action of the hex development list: a picture and a caption. A click hands its item and level to the
/// window, then marks this row as the chosen one among its siblings.
/// </summary>
public sealed class MapBuildObjWidget : BaseWidget
{
    public Image? Icon;
    public Label? Subject;

    /// <summary>Laid under the row while it is chosen, when the template gives one.</summary>
    public Sprite? bgHover;
    public int item;
    public int level;
    public Action<int, int>? callBack;

    /// <summary>The row's button and the two looks it switches between.</summary>
    public Button? button;
    public StateColors? normalColors;
    public StateColors? chosenColors;

    private bool chosen;

    public bool Chosen
    {
        get => chosen;
        set
        {
            chosen = value;
            if (button is null)
                return;
            if ((value ? chosenColors : normalColors) is { } colors)
            {
                button.Colors = colors;
                if (button.Element.Get<Image>() is { } fill)
                {
                    fill.Color = colors.For(button.State);
                    if (bgHover is not null)
                        fill.Sprite = value ? bgHover : null;
                }
            }
            Element.Runtime?.Invalidate();
        }
    }

    public void SetActive(bool active) => Element.Active = active;

    protected override void OnCreated() => button?.Clicked.AddPermanent(Click);

    /// <summary>What a click does; the window also calls it to choose a row for the player.</summary>
    public void Click()
    {
        callBack?.Invoke(item, level);
        Select();
    }

    public void Select()
    {
        if (Element.Parent is { } list)
            foreach (var sibling in list.Children)
                if (sibling.Get<MapBuildObjWidget>() is { } other && other != this)
                    other.Chosen = false;
        Chosen = true;
    }
}
