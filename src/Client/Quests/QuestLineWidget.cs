using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Helpers;
using Korvane.Tutorial;
using Korvane.UI.Widgets;

namespace Korvane.Quests;

/// <summary>
/// One quest line's light on the main screen: hidden while the line has nothing for the player, and otherwise lit
/// for work in progress, for something new, or for a reward waiting.
/// </summary>
public sealed class QuestLineWidget : BaseWidget<string>, IQuestLineLight
{
    public enum LineState
    {
        NotActive = 0,
        Active = 1,
        New = 2,
        Done = 3,
    }

    public delegate void LineHandler(QuestLineWidget widget);

    public Color lightActiveSprite;
    public Color lightNewSprite;
    public Color lightDoneSprite;
    public Image lightImage = null!;
    public Element markNewObject = null!;
    public Element markDoneObject = null!;
    public Image iconImage = null!;
    public Button button = null!;

    public string LineId { get; private set; } = "";

    public event LineHandler? selected;

    /// <summary>Raised after <see cref="selected"/>, once the light has opened what it leads to.</summary>
    public Signal<IQuestLineLight> Selected { get; } = new();

    public LineState state { get; private set; }

    protected override void OnCreated() =>
        button.Clicked.AddPermanent(() =>
        {
            selected?.Invoke(this);
            Selected.Raise(this);
        });

    public override void UpdateWidget(string lineId)
    {
        LineId = lineId;
        iconImage.Sprite = ResourcesContainer.Instance?.QuestLineIcons.GetValueOrDefault(lineId);
    }

    public void SwitchState(LineState newState)
    {
        if (newState == state)
            return;
        state = newState;
        UpdateView();
    }

    public void OnStateChanged() => UpdateView();

    public void UpdateView()
    {
        lightImage.Color = state switch
        {
            LineState.Active => lightActiveSprite,
            LineState.New => lightNewSprite,
            _ => lightDoneSprite,
        };
        markDoneObject.Active = state == LineState.Done;
        markNewObject.Active = state == LineState.New;
        Element.Active = state != LineState.NotActive;
    }
}
