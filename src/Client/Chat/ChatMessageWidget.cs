/*
 * Shows one message as a row that is reused for others. The template fills the control fields,
 * OnCreated attaches the click handlers once, and Init then resets and fills the row for each
 * message it is given. Clicks lead to ToggleBody, which opens the body or the war log, marks a
 * report as read and tells the pane, whose record lets Init reopen the row later. The read state
 * is checked on every update, since the manager changes it outside the row.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Korvane.Army.Battle;
using Korvane.Army.Emulator;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Network;
using Korvane.Shell;
using Korvane.States;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Links;
using Korvane.UI.Toasts;
using Korvane.UI.Widgets;
using Q_RVN;
using Vesk.Localization;
using static Korvane.Chat.ChatManager;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Chat;

/// <summary>
/// One message of the pane: who wrote it, the sender's state and flag, the time and the text. A report shows the
/// town it is about, its subject, and a body that opens on a click; a battle report opens its war log instead and
/// can be replayed in the emulator. Everything a player wrote is shown literally.
/// </summary>
public sealed partial class ChatMessageWidget : BaseWidget
{
    public const string WarIncoming = "warincoming";
    public const string WarOutgoing = "waroutgoing";

    /// <summary>The background of a report not yet opened: a warm yellow, as unread mail is marked.</summary>
    public Color Unread = new(255, 255, 128);

    public Engine.Scene.Element buttonShow = null!;
    public Button copyButton = null!;
    public Button warButton = null!;
    public Button archiveMessageButton = null!;
    public Flag flag = null!;
    public Label townNameText = null!;
    public Label userNameText = null!;
    public Label? stateNameText;
    public Label messageText = null!;
    public Label reportText = null!;
    public Label dateTimeText = null!;
    public Label bodyText = null!;
    public BattleLog battleLog = null!;
    public bool isWar;
    public Image back = null!;
    public Color Plain = Color.White;
    public ChatMessage? message;
    public ChatManager.Chat? chat;
    /// <summary>
    /// Whether the body or the log is really showing, which can differ from what was asked when the
    /// body is empty.
    /// </summary>
    public bool isOpen;

    /// <summary>The pane showing the row; it keeps which rows are open, since rows are reused.</summary>
    public ChatControl? pane;

    /// <summary>
    /// Set only for a war report whose data passes BattleLog.Condition; while it is null, Replay
    /// does nothing.
    /// </summary>
    private JsonObject? battle;
    /// <summary>
    /// The read state last drawn; null makes the next UpdateReaded paint whatever the state is.
    /// </summary>
    private bool? drawnRead;
    private string copyText = "";

    /// <summary>The mail window shown last, for the emulator's way back.</summary>
    public static Func<MessagesWindow?> LastWindow { get; set; } =
        () => MessagesWindow.lastMessageWindow;

    /// <summary>
    /// The handlers look up the row's message when clicked, so they stay right when Init hands the
    /// row another one.
    /// </summary>
    protected override void OnCreated()
    {
        UniversalButton.Set(buttonShow).LeftShortClick = ToggleBody;
        archiveMessageButton.Clicked.AddPermanent(ArchiveMessage);
        copyButton.Clicked.AddPermanent(Copy);
        warButton.Clicked.AddPermanent(Replay);
    }

    protected override void OnUpdate() => UpdateReaded();

    public ChatMessageWidget Init(
        ChatMessage message,
        ChatManager.Chat chat,
        ChatControl? pane = null
    )
    {
        this.message = message;
        this.chat = chat;
        this.pane = pane;
        // Left over from the previous message, the battle would be replayed for the wrong report
        // and the read colour might not be repainted.
        battle = null;
        drawnRead = null;
        dateTimeText.Text = TimeText(message.DateTimeFormatted, GameManager.ServerTime);
        warButton.Element.Active = false;
        // State chats offer archiving only to holders of a council position, and world chats to
        // nobody.
        archiveMessageButton.Element.Active =
            chat.chatType is ChatType.personal or ChatType.report
            || (chat.chatType == ChatType.state && Self.HasCouncilPosition());
        Element.Active = true;
        isWar = false;

        var report = message.jsonData;
        TownDTO? town = null;
        User? player;
        var townId = 0;
        if (report is not null)
        {
            // Int gives 0 for a missing member, so 0 stands for no town and sends the lookup on to
            // targetTownId.
            townId = Int(report, "townId");
            if (townId == 0)
                townId = Int(report, "targetTownId");
            // A report can name a town that is no longer found. The town is then null while townId
            // is not 0, which is how the row comes to show the destroyed-town text.
            town = townId == 0 ? null : NetworkManager.Towns?.GetTownByID(townId);
            player = NetworkManager.User?.GetUserByID(
                town is not null ? town.User : Int(report, "targetTownUserId")
            );
            bodyText.Text = LocalizationHelper.Localize(Str(report, "message") ?? "Corrupted");
            reportText.Text = message.message;
            reportText.IsMarkup = false;
            GoToTownButton.Set(reportText.Element, townId);
            reportText.Element.Active = true;
            messageText.Element.Active = false;
            // Gathered now because the subject label is emptied further down for reports.
            copyText = bodyText.Text + "\n" + reportText.Text;
            // The chat's original name decides this, not the message, so all messages of such a
            // chat open the log instead of the body.
            isWar = chat.originalName.ToLowerInvariant() is WarIncoming or WarOutgoing;
            if (isWar)
                ReadBattle(report);
        }
        else
        {
            player = Self.ByAccount(message.senderId);
            messageText.Text = message.message;
            messageText.Element.Active = true;
            reportText.Element.Active = false;
            bodyText.Text = "";
            copyText = message.message;
        }
        var state = player is null ? null : NetworkManager.State?.GetPublicStateById(player.State);

        if (town is not null)
        {
            GoToTownButton.Set(townNameText.Element, town.TownID);
            townNameText.Text = string.Format(
                CultureInfo.CurrentCulture,
                "{0} ({1}:{2})",
                town.Name,
                town.x,
                town.y
            );
        }
        else
        {
            GoToTownButton.Set(townNameText.Element, 0);
            townNameText.Text = string.Format(
                CultureInfo.CurrentCulture,
                "({0}) ({1}:{2})",
                ChatKit.Text("the_city_is_destroyed_text_post"),
                report is null ? 0 : Int(report, "targetTownX"),
                report is null ? 0 : Int(report, "targetTownY")
            );
        }
        townNameText.IsMarkup = false;
        // Hidden for ordinary messages here, then shown again below once the sender's name has
        // been moved into it.
        townNameText.Element.Active = report is not null && townId != 0;

        // A known player reads as "Player@42", with the message's sender id after the sign.
        // Otherwise a report shows the faded-dynasty text, and a chat message the name the server
        // sent, or nothing.
        var sender =
            player is not null
                ? player.Name + "@" + message.senderId.ToString(CultureInfo.InvariantCulture)
            : report is not null ? ChatKit.Text("dynasty_faded_text_post")
            : message.senderName ?? "";
        userNameText.Text = ChatPanel.RichTextUserName(sender, userNameText);
        GoToUserButton.Set(userNameText.Element, player?.UserID ?? 0);
        userNameText.Element.Active = true;

        if (stateNameText is not null)
        {
            stateNameText.Element.Active = state is not null;
            stateNameText.Text = state?.Name ?? "";
            GoToStateButton.Set(stateNameText.Element, state?.StateId ?? 0).LeftShortClick =
                ToggleBody;
        }
        flag.flagInfo = new Flag.FlagInfo(state);

        if (chat.chatType == ChatType.report)
        {
            // A report's subject takes the place of the sender's name, so its own label is emptied
            // to avoid showing it twice.
            Take(userNameText, reportText);
            reportText.Text = "";
        }
        TimeTextOverrideForTownView();
        if (chat.chatType != ChatType.report)
        {
            // Chat messages have no town, so the sender moves up into the town line. The town link
            // must then give way to a user link.
            Take(townNameText, userNameText);
            townNameText.Element.Active = true;
            userNameText.Element.Active = false;
            townNameText.Element.Get<GoToTownButton>()?.Destroy();
            GoToUserButton.Set(townNameText.Element, player?.UserID ?? 0);
        }
        // A left click on either line opens or closes the row, whatever the line links to.
        // Destroyed links are passed over because one may still be listed among the components,
        // and a line without a live link gets a plain button.
        foreach (var line in new[] { townNameText, userNameText })
        {
            var linked = false;
            foreach (var component in line.Element.Components)
                if (component is UniversalButton link && !link.IsDestroyed)
                {
                    link.LeftShortClick = ToggleBody;
                    linked = true;
                }
            if (!linked)
                UniversalButton.Set(line.Element).LeftShortClick = ToggleBody;
        }

        // Comes after the texts and isWar are set, since Open depends on both. Without a pane the
        // row starts closed.
        Open(pane?.IsOpen(message.id) == true);
        UpdateReaded();
        return this;
    }

    /// <summary>A hook for a town view's own time line.</summary>
    public void TimeTextOverrideForTownView() { }

    /// <summary>
    /// The markup flag travels with the text, so a subject set as literal stays literal in its new
    /// label.
    /// </summary>
    private static void Take(Label into, Label from)
    {
        into.IsMarkup = from.IsMarkup;
        into.Bold = from.Bold;
        into.Text = from.Text;
    }

    /// <summary>The time alone for today, else the date's first five characters and the time.</summary>
    public static string TimeText(string formatted, DateTime serverTime)
    {
        var pieces = formatted.Split(' ');
        // A text that does not split into exactly a date and a time, such as one with a separate
        // AM or PM mark, is returned whole.
        if (pieces.Length != 2)
            return formatted;
        var today = serverTime.ToString("d", CultureInfo.CurrentCulture);
        // Min guards the cut: a date of ten characters keeps five, and one of four is kept whole
        // instead of throwing.
        return pieces[0] == today
            ? pieces[1]
            : pieces[0][..Math.Min(5, pieces[0].Length)] + " " + pieces[1];
    }

    private void ReadBattle(JsonObject report)
    {
        try
        {
            if (report["data"] is JsonObject data && BattleLog.Condition(data) is not null)
            {
                battle = report;
                var body = Str(report, "message") ?? "Corrupted";
                // Replay is offered only when the raw message body contains the RoundOf4 text; the
                // log below is filled either way.
                warButton.Element.Active = body.Contains(
                    BattleLog.RoundOf4,
                    StringComparison.Ordinal
                );
            }
            battleLog.InitFromMessage(report);
        }
        catch (Exception e)
        {
            // A report that cannot be read keeps the rest of its row.
            ClientHost.Log.Error("Battle report " + message?.id + ": " + e.Message);
        }
    }

    public void ToggleBody()
    {
        // The message is held in a local because SetOpen may give this row another one before its
        // id is used.
        if (message is not { } shown || chat is null)
            return;
        // A war row flips its log. Other rows open only with a body to show, so a click on an
        // ordinary chat message, whose body is empty, leaves it closed.
        var open = isWar ? !battleLog.Element.Active : !isOpen && bodyText.Text.Length > 0;
        Open(open);
        // Must come before UpdateReaded, which then finds the read flag set and changes the
        // background at once.
        if (chat.chatType == ChatType.report)
            ChatManager.Running?.MarkMessageAsReaded(shown);
        UpdateReaded();
        // Last: measuring the list again may hand this row another message.
        pane?.SetOpen(shown.id, isOpen);
    }

    /// <summary>
    /// Shows at most one of log and body, hiding the other, and reads isOpen back from what is
    /// visible.
    /// </summary>
    private void Open(bool open)
    {
        var body = bodyText.Element.Parent!;
        if (isWar)
        {
            battleLog.Element.Active = open;
            body.Active = false;
        }
        else
        {
            battleLog.Element.Active = false;
            body.Active = open && bodyText.Text.Length > 0;
        }
        isOpen = battleLog.Element.Active || body.Active;
    }

    public void UpdateReaded()
    {
        if (message is null || chat is null)
            return;
        // Reports carry their own flag, while other chats compare ids: with lastReadMessage at 50,
        // message 50 is read and 51 is not. World chat always counts as read.
        var read =
            chat.chatType == ChatType.report
                ? message.read
                : message.id <= chat.lastReadMessage || chat.chatType == ChatType.world;
        // This runs on every update, so an unchanged state stops here.
        if (drawnRead == read)
            return;
        drawnRead = read;
        if (chat.chatType == ChatType.report)
            back.Color = read ? Plain : Unread;
        bodyText.Bold = !read;
    }

    private void Copy()
    {
        Clipboard.Text = copyText;
        Toasts.Message(ChatKit.Text("text_copied_response"));
    }

    public void ArchiveMessage()
    {
        if (message is not { } shown || ChatManager.Running is not { } manager)
            return;
        // The row is withdrawn before the server answers and restored if the call fails. The local
        // keeps the right message for that moment, as the row may show another by then.
        pane?.Withdraw(shown);
        manager.ArchiveMessage(shown, null, () => pane?.Restore(shown));
    }

    /// <summary>Replays the battle in the emulator; its back button brings the mail back.</summary>
    private void Replay()
    {
        if (battle is null || EmulatorTab.Replay(battle) is not { } tab)
            return;
        // On mobile the mail window is hidden for the replay, and the tab's back button shows it
        // again.
        if (Platform.PlatformType == Platforms.Mobile)
            UIManager.Instance?.Hide(UIElement.window_messages);
        tab.backButton?.SetCustomBackAction(OpenAgainThisWindow);
    }

    public static void OpenAgainThisWindow()
    {
        if (LastWindow() is { } window)
            UIManager.Instance?.Show(window);
    }

    /// <summary>A map of decimal-named members to integers.</summary>
    public static Dictionary<int, int> FromJsonI(JsonObject? json)
    {
        // {"3": 10, "x": 5, "4": "7"} gives only 3 to 10, as the other two lack a numeric name or
        // an integer value. Null gives an empty map, and of names that parse alike, such as "3"
        // and "03", the last wins.
        var map = new Dictionary<int, int>();
        if (json is null)
            return map;
        foreach (var (key, value) in json)
            if (
                int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                && value is JsonValue number
                && number.TryGetValue<int>(out var count)
            )
                map[id] = count;
        return map;
    }

    /// <summary>
    /// Missing, null and non-integer members all give 0, which Init reads as no id.
    /// </summary>
    private static int Int(JsonObject o, string key) =>
        o[key] is JsonValue v && v.TryGetValue<int>(out var i) ? i : 0;

    /// <summary>
    /// Null for a missing or non-text member lets the caller choose the fallback, such as
    /// "Corrupted".
    /// </summary>
    private static string? Str(JsonObject o, string key) =>
        o[key] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;
}
