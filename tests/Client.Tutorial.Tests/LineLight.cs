/*
 * Puts a clickable light on the screen for one quest line. On adds it under the given element, and
 * a left click finds the line's quest, shows its window and raises Selected. The window is shown
 * first, so listeners run after that request.
 */
using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Network;
using Korvane.Quests;
using Korvane.Tutorial;
using Korvane.UI.Core;
using Q_RVN;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Tutorial.Tests;

/// <summary>
/// A quest line's light as the main screen's lights behave for a line outside any packet: a left click opens the
/// line's quest, a reward first, then tells its listeners.
/// </summary>
internal sealed class LineLight : Component, IQuestLineLight, IClickable
{
    public string? LineId { get; init; }

    public Signal<IQuestLineLight> Selected { get; } = new();

    public static LineLight On(Element screen, string line)
    {
        var element = new Element("Light_" + line)
            .Place(Anchors.TopLeft, new Vector2(12, -180), new Vector2(44, 44))
            .With(new Image(Color.FromHex("#C8963E")) { CornerRadius = 22 })
            .With(new LineLight { LineId = line }, out var light);
        screen.Add(element);
        return light;
    }

    public void OnClick(PointerEvent e)
    {
        if (e.Button != PointerButton.Left)
            return;
        // Quests inside a packet are passed over, as are states other than Progress and Completed.
        // Sorting by state, highest first, picks one when several match.
        var quest = (NetworkManager.User.Quests ?? [])
            .Where(q =>
                q.ActivePacketId is null
                && q.State is QuestState.Progress or QuestState.Completed
                && NetworkManager
                    .Game.Settings.QuestDictionary.GetValueOrDefault(q.QuestId ?? "")
                    ?.LineId == LineId
            )
            .OrderByDescending(q => q.State)
            .FirstOrDefault();
        // With no matching quest the click ends here, and listeners of Selected hear nothing.
        if (quest is null)
            return;
        UIManager.Instance?.Show<QuestViewWindow>(UIElement.window_quest_view)?.Init(quest.Id);
        Selected.Raise(this);
    }
}
