using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Kit;
using Korvane.UI.Links;

namespace Korvane.Sciences;

/// <summary>
/// A row of the science tab's choice lists: the science's name, its progress and cost. A left click chooses it, a
/// right click or a long press opens its encyclopedia page.
/// </summary>
public sealed class ScienceWidget : Component
{
    public Label Name { get; internal set; } = null!;
    public Label? Amount { get; internal set; }
    public Label? Cost { get; internal set; }
    public ProgressFill? gauge { get; internal set; }

    /// <summary>The gauge's own element, hidden while nothing is researched.</summary>
    internal Element? gaugeElement { get; set; }

    public Action<ScienceWidget>? Callback { get; set; }

    public int Id { get; set; }

    /// <summary>Taken when the row is made, so that a row selected before its first frame paints itself.</summary>
    public Image Background { get; internal set; } = null!;

    public Color NormalColor { get; internal set; }
    public Color SelectedColor { get; internal set; }

    public PediaButton pediaButton { get; private set; } = null!;

    private bool _selected;

    public bool Selected
    {
        get => _selected;
        set
        {
            if (_selected == value)
                return;
            _selected = value;
            Background.Color = value ? SelectedColor : NormalColor;
        }
    }

    protected override void OnCreated()
    {
        pediaButton = PediaButton.Set(
            Element,
            true,
            true,
            PediaButton.PediaPageType.ScienceView,
            Id,
            1
        );
        pediaButton.OnClick = OnClick;
    }

    /// <summary>Right opens the page of the science the row shows now; left chooses it.</summary>
    public bool OnClick(PointerButton button)
    {
        switch (button)
        {
            case PointerButton.Right:
                pediaButton.pageId = Id;
                return true;
            case PointerButton.Left:
                Callback?.Invoke(this);
                return false;
            default:
                return false;
        }
    }
}
