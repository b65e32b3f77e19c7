using Korvane.Chat;
using Korvane.City;
using Korvane.Engine.Controls;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.LocalWorld.World;
using Korvane.Network;
using Korvane.Profiles;
using Korvane.Sciences;
using Korvane.States;
using Korvane.Town;
using Korvane.UI;
using Korvane.UI.Core;
using Korvane.UI.Windows;
using Q_RVN;
using Vesk.Localization;

namespace Korvane.Journeys;

/// <summary>
/// Tamsin asks to join the demonstration player's state from its profile, reached through his town; he, signed
/// in on the same client afterwards, takes her in from the state window's applicants, sees her knowledge become
/// the state's research and chooses what follows it, leaves a note on her town and writes to her; she reads both,
/// finds the same research, puts her town's science in and learns it for the state, and answers; he reads the
/// answer and finds her sciences his state's. On a desktop in English and on a phone in Russian, both through what a
/// phone has: the map's round menu, the top bar and the windows' close buttons.
/// </summary>
public sealed class StateMeetingJourneys
{
    const int Merge = GameConstant.ScienceScienceMerge;

    /// <summary>Hunting and fishing: first sciences that her state has learned and his has not.</summary>
    static readonly int[] Hers = [103, 104];

    [Theory]
    [InlineData(Platforms.Desktop, "en")]
    [InlineData(Platforms.Mobile, "ru")]
    public async Task She_applies_to_his_state_he_takes_her_in_and_they_leave_notes_and_write_to_each_other(
        Platforms layout,
        string language
    )
    {
        await using var game = await Game.StartAsync(layout, language, "state-meeting");
        var play = new Player(game);
        var (demo, tamsin, state, town) = game.Read(w =>
        {
            var demo = w.Players.Values.Single(p => p.Name == DemoAccount.Name);
            var tamsin = w.Players.Values.Single(p => p.Name == SecondPlayer.Name);
            var town = w.TownsOf(demo.UserID).First();
            return (demo.UserID, tamsin.UserID, demo.State, town);
        });
        Assert.NotEqual(0, state);
        Assert.NotEqual(state, game.Read(w => w.Players[tamsin].State));
        // What joining their knowledge costs, by the catalogue: the sciences she brings.
        var mergeCost = game.Read(w =>
        {
            var theirs = w.States[w.Players[tamsin].State];
            foreach (var id in Hers)
            {
                Assert.False(w.States[state].ScienceKnownDictionary[id].isKnown);
                theirs.ScienceKnownDictionary[id].isKnown = true;
                theirs.ScienceKnownDictionary[id].Known = 1;
            }
            w.Changed = true;
            return Hers.Sum(id => (double)w.Catalogue.ScienceDictionary[id].cost);
        });
        Assert.True(mergeCost > 0);

        play.SignInAs(SecondPlayer.Email, game.Host.Runtime.Secrets.SecondPassword, "state-tamsin");
        // His town on the map, its trade window naming his state, and the state's profile from that name.
        var trade = play.TradeWith(town.x, town.y);
        game.StepUntil(() => trade.profileState?.StateId == state, "his state named");
        game.Click(trade.profileStateText.Element);
        var profile = game.Window<StateProfileWindow>("the state's profile");
        game.StepUntil(
            () => profile.StateId == state && profile.askJoinButton.Element.IsActiveInHierarchy,
            "the join control"
        );
        game.Screens.Save("state-profile");
        game.Click(profile.askJoinButton.Element);
        play.Agree(game.Window<SoftAlertWindow>("the application's confirmation"));
        game.StepUntil(
            () => game.Read(w => w.States[state].Applicant.Contains(tamsin)),
            "her application in the state's record"
        );
        play.Close(profile);
        play.Close(trade);
        play.LogOut();

        play.SignInAs(DemoAccount.Email, game.Host.Runtime.Secrets.DemoPassword, "state-demo");
        var (window, members) = play.OpenManagement<StateTab>();
        ApplicantStateWidget? row = null;
        game.StepUntil(
            () =>
                (
                    row = members
                        .applicantScroll.List!.ShownRows.Select(r => r.Get<ApplicantStateWidget>())
                        .FirstOrDefault(w => w?.model?.user.UserID == tamsin)
                )
                    is not null,
            "her application among the applicants"
        );
        game.Screens.Save("state-applicant");
        Assert.Equal((int)mergeCost, row!.model!.MergeValue);
        Assert.Equal(
            FormatHelper.LargeNumberFormatWithSeparate((long)mergeCost),
            row.MergeValue.Text
        );
        // An applicant's row holds two controls: take in, then turn away.
        var buttons = new List<Button>();
        row!.Element.GetAllInDescendants(buttons);
        Assert.Equal(2, buttons.Count);
        game.Click(buttons[0].Element);
        // Taking her in joins the two players' knowledge, at the price the notice names.
        play.Agree(game.Window<SoftAlertWindow>("the price of joining their knowledge"));
        game.StepUntil(
            () => game.Read(w => w.Players[tamsin].State) == state,
            "her taken into the state"
        );
        Assert.DoesNotContain(tamsin, game.Read(w => w.States[state].Applicant));
        game.StepUntil(
            () => members.members.DataToShow.Any(m => m.user.UserID == tamsin),
            "her row among the members"
        );
        game.Screens.Save("state-member");
        Assert.NotEqual(demo, tamsin);

        // Her knowledge is the state's research now, the only one, at the price the applicants' list showed; he
        // chooses what follows it.
        var (_, science) = play.OpenManagement<ScienceTab>();
        var chosen = TheMergeUnderWay(game, science, mergeCost, chosen: null);
        Assert.NotEqual(game.Read(w => w.States[state].ScienceNext), chosen);
        ScienceJourneys.Choose(game, ScienceJourneys.Row(science.NextRows, chosen));
        game.StepUntil(
            () => NetworkManager.State.Avatar!.ScienceNext == chosen,
            "the research to follow saved"
        );
        Assert.Equal(chosen, game.Read(w => w.States[state].ScienceNext));
        Assert.True(ScienceJourneys.Row(science.NextRows, chosen).Selected);
        game.Screens.Save("state-science");
        play.Close(window);

        // He leaves a note on her town, from its profile; she finds it there when she comes back.
        const string greeting = "Welcome to the Concord, neighbour";
        var hers = game.Read(w => w.TownsOf(tamsin).Single());
        var notes = OpenTownProfile(game, play, hers).commentTab!;
        game.Type(notes.inputField, greeting);
        game.Click(notes.postButton.Element);
        game.StepUntil(
            () => notes.scroll.Data.Any(n => n.Text == greeting),
            "his note in the list"
        );
        Assert.Contains(
            game.Read(w => w.Notes.Values.ToList()),
            n => n.TownID == hers.TownID && n.UserID == demo && n.Text == greeting
        );
        game.Screens.Save("state-note");

        // From her town's profile he writes to her.
        const string letter = "The council meets at the new moon";
        game.Click(UIManager.GetActiveWindow<CityProfileWindow>()!.sendMailButton.Element);
        var letterMail = game.Window<MessagesWindow>("his mail to her");
        Write(game, letterMail, letter);
        play.Close(letterMail);
        play.Close(game.Window<CityProfileWindow>("the town profile"));
        // On a phone the trade window under it fills the screen, over the bar that signs out.
        play.Close(game.Window<FastTradeWindow>("the trade window"));
        play.LogOut();

        play.SignInAs(
            SecondPlayer.Email,
            game.Host.Runtime.Secrets.SecondPassword,
            "state-tamsin-again"
        );
        notes = OpenTownProfile(game, play, hers).commentTab!;
        game.StepUntil(
            () => notes.scroll.Data.Any(n => n.Text == greeting && n.UserID == demo),
            "his note on her town"
        );
        game.Screens.Save("state-note-read");
        play.Close(game.Window<CityProfileWindow>("the town profile"));
        // The trade window the profile was opened from goes too.
        play.Close(game.Window<FastTradeWindow>("the trade window"));

        // She finds the research he left, lets her town gather science until what it holds pools to the merge's
        // price, and puts it in: the merge is learned, and the little left over goes on to his choice.
        (var edicts, science) = play.OpenManagement<ScienceTab>();
        TheMergeUnderWay(game, science, mergeCost, chosen);
        var catalogue = NetworkManager.Game.Settings;
        var before = ResearchFigures.Copy(NetworkManager.State.Avatar!);
        var now = game.Clock.GetUtcNow().UtcDateTime;
        var enough = ResearchFigures.WhenPooled(
            catalogue,
            before,
            game.Town,
            mergeCost,
            now,
            now.AddDays(7)
        );
        game.Advance(enough - now + TimeSpan.FromMinutes(5));
        var stored = ResearchFigures.Stored(
            catalogue,
            game.Town,
            before.CurrentScienceDistribution,
            game.Clock.GetUtcNow().UtcDateTime
        );
        var gain = ResearchFigures.Gain(catalogue, before, game.Town.TownID, stored);
        Assert.True(gain >= mergeCost, $"Her town's science, {stored}, pools to {gain}.");
        game.Click(science.applyScienceButton.Element);
        game.StepUntil(
            () => NetworkManager.State.Avatar!.ScienceKnownDictionary[Merge].isKnown,
            "the merge learned"
        );
        var after = NetworkManager.State.Avatar!;
        Assert.Equal(gain, ResearchFigures.Credited(catalogue, before, after, Hers), 3);
        Assert.Equal(chosen, after.ScienceCurrent);
        Assert.Equal(ResearchFigures.Age(catalogue, after), after.CurrentScienceDistribution);
        game.StepUntil(
            () => ScienceJourneys.Row(science.CurrentRows, chosen).Selected,
            "his choice under way"
        );
        game.Screens.Save("state-science-merged");
        HerSciencesTheState(game, edicts, "state-science-tree-hers");
        play.Close(edicts);

        // She reads his letter in her mail and answers; he reads the answer when he comes back.
        const string answer = "I will be there";
        var mail = OpenConversation(game, DemoAccount.Name, letter);
        game.Screens.Save("state-mail-read");
        Write(game, mail, answer);
        play.Close(mail);
        play.LogOut();
        play.SignInAs(
            DemoAccount.Email,
            game.Host.Runtime.Secrets.DemoPassword,
            "state-demo-again"
        );
        var answered = OpenConversation(game, SecondPlayer.Name, answer);
        game.Screens.Save("state-mail-answer");
        play.Close(answered);

        // Her sciences are his state's too, and the research goes on with his choice.
        (edicts, science) = play.OpenManagement<ScienceTab>();
        Assert.Equal(chosen, NetworkManager.State.Avatar!.ScienceCurrent);
        Assert.True(ScienceJourneys.Row(science.CurrentRows, chosen).Selected);
        Assert.DoesNotContain(
            science.CurrentRows,
            r => r.Element.Active && (r.Id == Merge || Hers.Contains(r.Id))
        );
        HerSciencesTheState(game, edicts, "state-science-tree-his");
    }

    /// <summary>
    /// The science tab shows the merge as the state's one research, named for her, at its price, and, when given,
    /// the research to follow chosen; otherwise another science it leads to, to choose.
    /// </summary>
    static int TheMergeUnderWay(Game game, ScienceTab tab, double cost, int? chosen)
    {
        game.StepUntil(
            () => tab.CurrentRows.Count(r => r.Element.Active) == 1,
            "one research to choose"
        );
        var merge = tab.CurrentRows.Single(r => r.Element.Active);
        Assert.Equal(Merge, merge.Id);
        Assert.Equal(Merge, NetworkManager.State.Avatar!.ScienceCurrent);
        Assert.True(merge.Selected);
        Assert.EndsWith(": " + SecondPlayer.Name, merge.Name.Text);
        Assert.Equal(FormatHelper.LargeNumberFormat(cost), merge.Cost!.Text);
        var next = tab.NextRows.Where(r => r.Element.Active).ToList();
        Assert.NotEmpty(next);
        if (chosen is { } id)
        {
            Assert.Equal(id, NetworkManager.State.Avatar!.ScienceNext);
            Assert.Equal(new[] { id }, next.Where(r => r.Selected).Select(r => r.Id));
            return id;
        }
        // Not one of hers, which the merge brings anyway.
        return next.First(r => !r.Selected && !Hers.Contains(r.Id)).Id;
    }

    /// <summary>The sciences she brought are learned, in the state's record and on the science tree.</summary>
    static void HerSciencesTheState(Game game, EdictsWindow window, string screen)
    {
        var state = NetworkManager.State.Avatar!;
        Assert.All(Hers, id => Assert.True(state.ScienceKnownDictionary[id].isKnown));
        var entry = window.tabManager.tabs.Single(t => t.handlerType == typeof(ScienceTreeTab));
        game.Click(ScienceJourneys.OnScreen(game, window, entry.button!).Element);
        game.StepUntil(() => window.ActivePage is ScienceTreeTab, "the science tree");
        var tree = (ScienceTreeTab)window.ActivePage!;
        Assert.All(
            Hers,
            id =>
                Assert.Equal(
                    tree.nodes[id].LearnedColor,
                    tree.nodes[id].scienceNameBackground.Color
                )
        );
        game.Screens.Save(screen);
    }

    /// <summary>Types into the shown conversation and sends; the world holds the message from this player.</summary>
    static void Write(Game game, MessagesWindow mail, string text)
    {
        var pane = mail.chatPanel.chatControl;
        game.StepUntil(
            () => pane.chatId != 0 && pane.inputField.Element.IsActiveInHierarchy,
            "the conversation open"
        );
        var sender = Network.NetworkManager.User!.Avatar!.Name;
        game.Type(pane.inputField, text);
        game.Click(pane.sendButton.Element);
        game.StepUntil(
            () =>
                game.Read(w =>
                    w.Chats.Messages.Values.Any(m =>
                        m.ChatId == pane.chatId && m.Text == text && m.SenderName == sender
                    )
                ),
            "the message in the world's mail"
        );
    }

    /// <summary>Opens the mail from its button and the conversation with a player from the chats' list, and waits for a message in it.</summary>
    static MessagesWindow OpenConversation(Game game, string with, string text)
    {
        var buttons = new List<MailButton>();
        game.Run.Runtime.FindAll(buttons);
        game.Click(buttons.Last(b => b.Element.IsActiveInHierarchy && !b.IsDestroyed).Element);
        var mail = game.Window<MessagesWindow>("the mail window");
        game.Click(mail.ChatButton.Element);
        ChatHeaderWidget? row = null;
        game.StepUntil(
            () =>
                (
                    row = mail
                        .chatPanel._chatScroll.List.ShownRows.Select(r =>
                            r.GetInDescendants<ChatHeaderWidget>()
                        )
                        .FirstOrDefault(w =>
                            w is { Element.IsActiveInHierarchy: true }
                            && ChatManager.Running?.activeChats.GetValueOrDefault(w.chatId)
                                is { chatType: ChatManager.ChatType.personal, name: var name }
                            && name == with
                        )
                )
                    is not null,
            "the conversation with " + with
        );
        game.Click(row!.Element);
        var chat = ChatManager.Running!.activeChats[row.chatId];
        game.StepUntil(
            () =>
                mail.chatPanel.chatControl.chatId == row.chatId
                && chat.messages.Any(m => m.message == text && m.senderName == with),
            "the message from " + with
        );
        return mail;
    }

    /// <summary>A town's profile, from the name in the trade window of its cell on the map.</summary>
    static CityProfileWindow OpenTownProfile(Game game, Player play, TownAvatar town)
    {
        var trade = play.TradeWith(town.x, town.y);
        game.Click(trade.profileTownText.Element);
        var profile = game.Window<CityProfileWindow>("the town's profile");
        game.StepUntil(() => profile.TownId == town.TownID, "the town's profile of that town");
        return profile;
    }
}
