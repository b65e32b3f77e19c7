using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Vesk.Localization;

namespace Korvane.Army.Battle;

/// <summary>
/// A foldable entry of the battle report: a round, or one of the fixed summary sections. Its lines and losses rows
/// are siblings that follow it; the header button shows and hides them together.
/// </summary>
public sealed class RoundItem : Korvane.UI.Widgets.BaseWidget
{
    public Element oClose = null!;
    public Element oOpen = null!;
    public Label number = null!;
    public Button header = null!;

    public List<Element> oChilds { get; } = [];

    public bool isOpen { get; private set; } = true;

    protected override void OnCreated() => Own(header.Clicked.AddPermanent(OnOpenCloseBtn));

    public void Init(string title, bool open)
    {
        Element.Active = true;
        number.Text =
            Localization.GetLocalizedString("round_warlogtxt", LangSection.War) + " " + title;
        SetOpen(open);
    }

    public void AddChild(Element child)
    {
        child.Active = isOpen;
        oChilds.Add(child);
    }

    /// <summary>As <see cref="AddChild"/>, and moved just behind the entry's last child, or behind the entry itself.</summary>
    public void AddChildWithSubling(Element child)
    {
        var after = oChilds.Count > 0 ? oChilds[^1] : Element;
        AddChild(child);
        if (child.Parent == after.Parent)
            child.MoveTo(after.SiblingIndex + 1);
    }

    public void OnOpenCloseBtn()
    {
        SetOpen(!isOpen);
        foreach (var child in oChilds)
            child.Active = isOpen;
    }

    /// <summary>Shows or hides the entry with all its children; whether it is open stays.</summary>
    public void Show(bool on)
    {
        Element.Active = on;
        foreach (var child in oChilds)
            child.Active = on;
    }

    private void SetOpen(bool open)
    {
        isOpen = open;
        oOpen.Active = open;
        oClose.Active = !open;
    }
}
