/*
 * Keeps a row of quest-line lights in step with the player's packets and quests, and opens a
 * window when one is pressed. Each player or quest event makes UpdateLines gather the packets and
 * quests of every light's line and pass StateOf's result to the light. OnLineSelected goes the
 * other way, from a line to its foremost packet or quest. Packets and quests are tied to a line
 * only through the catalogue, so nothing is lit before both the catalogue and the player are
 * there.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.Network;
using Korvane.Network.Events;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Kit;
using Korvane.UI.Widgets;
using Q_RVN;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Quests;

/// <summary>
/// The main screen's row of quest-line lights. A press opens the line's packet in the quest list, or the quest
/// itself when it stands in no packet. It also tells the world when the map opens while a quest waits for that.
/// </summary>
public sealed class QuestLinesWidget(EventDispatcher gameEvents) : Component
{
    public Element content = null!;
    public Func<Element> lightTemplate = null!;
    public readonly List<QuestLineWidget> widgets = [];

    /// <summary>
    /// Held so that OnDestroyed can unsubscribe the same delegates. They stay subscribed from
    /// creation to destruction, not just while shown, so the lights keep up while ShowHide has the
    /// row hidden.
    /// </summary>
    private EventDispatcher.EventDelegate<UserAvatarUpdated>? userHandler;
    private EventDispatcher.EventDelegate<QuestChangedEvent>? questHandler;
    private EventDispatcher.EventDelegate<MapViewOpened>? mapHandler;

    protected override void OnCreated()
    {
        userHandler = _ => UpdateLines();
        questHandler = _ => UpdateLines();
        mapHandler = _ => OnMapOpened();
        EventDispatcher.NetworkEvents.Subscribe(userHandler);
        EventDispatcher.GameEvents.Subscribe(questHandler);
        // The map event is taken from the dispatcher passed to the constructor, so a caller must
        // hand over the one that carries MapViewOpened.
        gameEvents.Subscribe(mapHandler);
        CreateWidgets();
        UpdateLines();
    }

    protected override void OnDestroyed()
    {
        EventDispatcher.NetworkEvents.Unsubscribe(userHandler!);
        EventDispatcher.GameEvents.Unsubscribe(questHandler!);
        gameEvents.Unsubscribe(mapHandler!);
    }

    /// <summary>One light per line of the catalogue; made once, when the catalogue is there to say which.</summary>
    public void CreateWidgets()
    {
        // Existing lights mark the work as done, so repeated calls add no second set; without a
        // catalogue nothing is made and a later call can try again.
        if (widgets.Count > 0 || QuestKit.Catalogue is not { } settings)
            return;
        foreach (var line in settings.QuestLines)
        {
            var light = UITemplatesCache.Take<QuestLineWidget>(content, lightTemplate);
            light.selected += OnLineSelected;
            light.UpdateWidget(line);
            widgets.Add(light);
        }
    }

    public void UpdateLines()
    {
        // Tried again here because the catalogue may have been missing at creation.
        CreateWidgets();
        var user = NetworkManager.User;
        if (QuestKit.Catalogue is not { } settings || user is null)
            return;
        foreach (var light in widgets)
        {
            // An id the catalogue lacks gives a null line, which matches no light, as LineId comes
            // from the catalogue's own list. The quests below are matched in the same way.
            var packets = (user.QuestPackets ?? [])
                .Where(p =>
                    settings.PacketDictionary.GetValueOrDefault(p.PacketId ?? "")?.LineId
                    == light.LineId
                )
                .ToList();
            var quests = (user.Quests ?? [])
                .Where(q =>
                    settings.QuestDictionary.GetValueOrDefault(q.QuestId ?? "")?.LineId
                    == light.LineId
                )
                .ToList();
            light.SwitchState(StateOf(packets, quests));
        }
    }

    /// <summary>A waiting reward first, then news, then work in progress.</summary>
    public static QuestLineWidget.LineState StateOf(
        IReadOnlyList<QuestMachine.ActivePacket> packets,
        IReadOnlyList<QuestMachine.ActiveQuest> quests
    )
    {
        if (packets.Count == 0 && quests.Count == 0)
            return QuestLineWidget.LineState.NotActive;
        // The order of the tests is the priority: a line with a Completed quest and an unviewed
        // packet gives Done, because this test comes before the one for news.
        if (
            packets.Any(p => p.State == QuestState.Completed)
            || quests.Any(q => q.State == QuestState.Completed)
        )
            return QuestLineWidget.LineState.Done;
        // Only states above Unlocked count as news, so a packet that is merely unlocked doesn't
        // light the line, even if unviewed.
        if (
            packets.Any(p => p.State > QuestState.Unlocked && !p.Viewed)
            || quests.Any(q => q.State > QuestState.Unlocked && !q.Viewed)
        )
            return QuestLineWidget.LineState.New;
        if (
            packets.Any(p => p.State == QuestState.Progress)
            || quests.Any(q => q.State == QuestState.Progress)
        )
            return QuestLineWidget.LineState.Active;
        // Reached when the line has records but none is completed, new or in progress, such as a
        // lone Unlocked packet; the result is the same as for an empty line.
        return QuestLineWidget.LineState.NotActive;
    }

    public void OnLineSelected(QuestLineWidget widget)
    {
        var user = NetworkManager.User;
        var settings = GameManager.Settings!;
        // Only packets in progress or completed can be opened. The highest state value comes
        // first, and the sort is stable, so equal ones keep the order of the player's list.
        var packets = (user.QuestPackets ?? [])
            .Where(p =>
                p.State is QuestState.Progress or QuestState.Completed
                && settings.PacketDictionary.GetValueOrDefault(p.PacketId ?? "")?.LineId
                    == widget.LineId
            )
            .OrderByDescending(p => p.State)
            .ToList();
        if (packets.Count > 0)
        {
            // The list window is given the id of the tree's top packet, not of the packet found
            // here.
            ShowList(Root(packets[0]));
            return;
        }
        var quest = (user.Quests ?? [])
            .Where(q =>
                q.State is QuestState.Progress or QuestState.Completed
                && settings.QuestDictionary.GetValueOrDefault(q.QuestId ?? "")?.LineId
                    == widget.LineId
            )
            .OrderByDescending(q => q.State)
            .FirstOrDefault();
        if (quest is null)
            return;
        // A quest that names no packet opens in its own window. One that names a packet leads to
        // the list, even though the search above found no packet on this line: the quest's packet
        // may be in another state or on another line.
        if (quest.ActivePacketId is not { } packetId)
        {
            UIManager.Instance?.Show<QuestViewWindow>(UIElement.window_quest_view)?.Init(quest.Id);
            return;
        }
        // If the named packet isn't among the player's, the press opens nothing.
        if (user.QuestPackets?.FirstOrDefault(p => p.Id == packetId) is { } packet)
            ShowList(Root(packet));
    }

    private static void ShowList(QuestMachine.ActivePacket root) =>
        UIManager.Instance?.Show<QuestListWindow>(UIElement.window_quest_list)?.Init(root.Id);

    /// <summary>The top of a packet's tree, walked by the stored parent ids.</summary>
    public static QuestMachine.ActivePacket Root(QuestMachine.ActivePacket packet)
    {
        var all = NetworkManager.User.QuestPackets ?? [];
        var root = packet;
        // The limit of 16 steps ends the walk even if parent ids form a loop. From packet 3 with
        // parent 2, whose parent is 1, two steps lead to packet 1, which has no parent and is
        // returned.
        for (var guard = 0; root.ParentId is { } up && guard < 16; guard++)
        {
            // When a parent id isn't among the player's packets, the last packet reached counts as
            // the root.
            if (all.FirstOrDefault(p => p.Id == up) is not { } parent)
                break;
            root = parent;
        }
        return root;
    }

    private void OnMapOpened()
    {
        if (QuestKit.Catalogue is not { } settings || NetworkManager.User is not { } user)
            return;
        // The server is told only while a quest in progress has a CLIENT_MAP_OPENED condition, so
        // other map openings send nothing.
        var waits = (user.Quests ?? []).Any(q =>
            q.State == QuestState.Progress
            && settings.QuestDictionary.GetValueOrDefault(q.QuestId ?? "") is { } dto
            && (dto.Conditions ?? []).Any(c => c.Type == ConditionType.CLIENT_MAP_OPENED)
        );
        if (waits)
            NetworkInterface.CS_NotifyMapOpened();
    }

    /// <summary>
    /// Switches the content element rather than the component's own, which leaves the component
    /// itself active.
    /// </summary>
    public void ShowHide() => content.Active = !content.Active;

    /// <summary>The row of lights, each a round button with the line's icon and a mark for news or a reward.</summary>
    public static Element Template(Theme theme, EventDispatcher gameEvents, float size)
    {
        var row = new QuestLinesWidget(gameEvents);
        row.content = new Element("content")
            .Fill()
            .With(new RowLayout { Spacing = Theme.Step(2), Align = Align.Left });
        // Content and template are both set before the component is attached below, as OnCreated
        // makes the lights from them.
        row.lightTemplate = () => Light(theme, size);
        return new Element("QuestLines").Fill().With(row).Add(row.content);
    }

    private static Element Light(Theme theme, float size)
    {
        var light = new QuestLineWidget
        {
            lightActiveSprite = theme.Brass,
            lightNewSprite = Color.FromHex("#5B8FB9"),
            lightDoneSprite = theme.Confirm,
            button = new Button { Colors = StateColors.From(theme.Slate, theme.RaisedSlate) },
            lightImage = new Image(theme.Brass) { CornerRadius = size / 2, HitTest = false },
            iconImage = new Image { PreserveAspect = true, HitTest = false },
        };
        light.markNewObject = Mark("new", theme, Color.FromHex("#5B8FB9"), GlyphKind.Plus, size);
        light.markDoneObject = Mark("done", theme, theme.Confirm, GlyphKind.Star, size);
        // The coloured image is inset by 2 and the slate disc over it by 5, so a band 3 wide stays
        // visible around the icon; that band is what the light recolours when its state changes.
        return new Element("QuestLineWidget")
            .Preferred(size, size)
            .With(light)
            .With(light.button)
            .With(new Image(theme.Slate) { CornerRadius = size / 2 })
            .Add(
                new Element("ring").Fill(new Thickness(2)).With(light.lightImage),
                new Element("back")
                    .Fill(new Thickness(5))
                    .With(new Image(theme.Slate) { CornerRadius = size / 2, HitTest = false }),
                new Element("icon").Fill(new Thickness(size / 5)).With(light.iconImage),
                light.markNewObject,
                light.markDoneObject
            );
    }

    private static Element Mark(string name, Theme theme, Color colour, GlyphKind glyph, float size)
    {
        // A light of size 50 gets a mark 20 wide with a corner radius of 10, which makes it a
        // circle.
        var mark = size * 0.4f;
        return new Element(name)
            .Place(new Vector2(1, 1), new Vector2(2, 2), new Vector2(mark, mark))
            .With(new Image(colour) { CornerRadius = mark / 2, HitTest = false })
            .Add(
                new Element("glyph")
                    .Fill(new Thickness(3))
                    .With(new Glyph(glyph) { Color = theme.OnDark, HitTest = false })
            );
    }
}
