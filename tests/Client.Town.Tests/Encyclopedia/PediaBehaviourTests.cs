/*
 * Tests the encyclopedia's behaviour: when a page redraws, how a building's levels and figures
 * read, how percentages are rounded, what the tree holds, how the back button works on a phone,
 * the K key and the page of a map cell. Most tests open the window through Pedia and drive it with
 * clicks or Open; the rounding tests call static formatters directly. The cell test swaps the
 * static KnowledgeSource.Current for a source of its own and restores it at the end. The private
 * helpers at the bottom deliver a stored answer and read rows and values from a page.
 */
using Korvane.Encyclopedia;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Map.View;
using Korvane.Shell;
using Korvane.UI;
using Korvane.UI.Core;
using KRVN.Network.Packets;
using Q_RVN;

namespace Korvane.Town.Tests.Encyclopedia;

public sealed class PediaBehaviourTests
{
    [Fact]
    public void A_page_redraws_for_new_data_only_and_reads_an_id_as_number_or_text_alike()
    {
        using var pedia = new Pedia();
        // Boxed once, so that the same object can be passed again below. The literal 1 passed
        // later is boxed anew: equal in value, but another object, and so a new request.
        var data = (object)1;
        var page = pedia.Open<UnitView>(data);
        var title = page.GetTitle();
        var scroll = pedia.Window.viewScrollbar!;
        // 0 is the bottom of the scroll and 1 the top, so a redraw shows itself by the position
        // returning to 1.
        scroll.VerticalPosition = 0;
        pedia.Run.Step();
        // The very object shown is no request at all, not even to scroll back up.
        pedia.Window.ShowView(nameof(UnitView), data);
        Assert.Equal(0, scroll.VerticalPosition, 3);
        pedia.Window.ShowView(nameof(UnitView), 1);
        pedia.Run.Step();
        Assert.Equal(1, scroll.VerticalPosition, 3);
        pedia.Open<UnitView>("1");
        Assert.Equal(title, page.GetTitle());
        // An unknown view name throws instead of leaving the old page up.
        Assert.Throws<ArgumentException>(() => pedia.Window.ShowView("NoSuchView", 1));
    }

    [Fact]
    public void A_building_page_opens_on_the_level_asked_and_reads_its_figures()
    {
        using var pedia = new Pedia();
        var catalogue = pedia.Screen.Town.Catalogue;
        // Takes an active building with deposit yields, since the share check below reads them.
        var (id, levels) = catalogue.BuildDepositBase.First(b =>
            catalogue.BuildDictionary[b.Key].Active
        );
        // The lowest level from 3 up, so the page cannot pass by falling back to its first level.
        // Min throws if the building has no such level.
        var level = levels.Keys.Where(l => l >= 3).Min();
        var page = pedia.Open<BuildView>(new[] { id, level });
        Assert.EndsWith("-" + Korvane.Helpers.FormatHelper.ToRomain(level), page.GetTitle());
        // The toggles are in level order from the building's lowest level: with levels from 1,
        // level 3 is child 2.
        Assert.True(
            page.levelContent!.Children[level - catalogue.BuildCost[id].Keys.Min()]
                .Get<Korvane.Engine.Controls.Toggle>()!
                .IsOn
        );
        // The share of a deposit's yield is a fraction, read as a percentage like everywhere else.
        var (resource, share) = levels[level].First();
        Assert.Contains(
            KnKit.Decimals(share.Value * 100) + "%",
            Values(page.baseProductionContent!)
        );
        var cost = catalogue.BuildCost[id][level];
        // Compared in order, row by row. Time is held among the costs as a number of minutes and
        // is shown as a duration, while the other resources are shown as plain numbers.
        Assert.Equal(
            cost.Select(c =>
                c.ResourceID == GameConstant.Time
                    ? Korvane.Helpers.Timer.GetTimeString(TimeSpan.FromMinutes(c.Value))
                    : KnKit.Decimals(c.Value)
            ),
            Values(page.costContent!)
        );
        // A bare id opens the first level; a level chosen is a step that the back button undoes.
        var first = pedia.Open<BuildView>(id);
        Assert.Equal(1, first.level);
        // Child 2 is the toggle of level 3. The same page object is read before and after, so a
        // change of level redraws the page in place.
        pedia.Run.Click(first.levelContent!.Children[2]);
        pedia.Run.Step();
        Assert.Equal(3, first.level);
        pedia.Run.Click(pedia.Window.Element.GetInDescendants<BackButton>()!.Element);
        pedia.Run.Step();
        Assert.Equal(1, first.level);
        Assert.True(first.levelContent!.Children[0].Get<Korvane.Engine.Controls.Toggle>()!.IsOn);
    }

    /// <summary>
    /// The expected texts fit 1 - 1/factor: 4 gives 1 - 0.25, or 75%, and 0.5 gives 1 - 2, or
    /// -100%. For 1.25 the float result lies just under 20, and the expected 19% shows that the
    /// fraction is cut off, not rounded.
    /// </summary>
    [Theory]
    [InlineData(1f, "0%")]
    [InlineData(4f, "75%")]
    [InlineData(0.5f, "-100%")]
    [InlineData(1.25f, "19%")]
    public void A_defence_factor_reads_as_the_share_of_damage_it_turns(float factor, string text) =>
        Assert.Equal(text, UnitView.Defence(factor));

    /// <summary>
    /// 12.5 goes down to 12 and 13.5 up to 14, each to the even neighbour; rounding halves away
    /// from zero would give 13 for the first. The text carries no percent sign.
    /// </summary>
    [Theory]
    [InlineData(0.125f, "12")]
    [InlineData(0.135f, "14")]
    [InlineData(-0.1f, "-10")]
    public void A_specialisation_bonus_rounds_halves_to_even(float bonus, string text) =>
        Assert.Equal(text, BaseSpecializationView.Percent(bonus));

    /// <summary>
    /// The same rule on doubles, with a percent sign: 12.5 becomes 12% and 13.5 becomes 14%, while
    /// 12.6 is no half and goes to the nearest, 13%.
    /// </summary>
    [Theory]
    [InlineData(0.125, "12%")]
    [InlineData(0.135, "14%")]
    [InlineData(0.126, "13%")]
    public void An_age_weight_rounds_halves_to_even(double weight, string text) =>
        Assert.Equal(text, ScienceAgesView.Percent(weight));

    [Fact]
    public void The_tree_holds_every_record_once_folds_away_and_marks_what_the_state_knows()
    {
        using var pedia = new Pedia();
        var catalogue = pedia.Screen.Town.Catalogue;
        var builds = pedia
            .Window.pages.Where(p => p.data!.viewId == nameof(BuildView))
            .Select(p => p.data!.viewData)
            .ToList();
        // Both sides are sorted as text, so the order in the tree does not matter, but a missing,
        // repeated or inactive building fails the comparison.
        Assert.Equal(
            catalogue
                .BuildDictionary.Values.Where(b => b.Active)
                .Select(b => b.BuildID.ToString())
                .Order(),
            builds.Order()
        );
        Assert.Equal(
            catalogue.ScienceDictionary.Count,
            pedia.Window.pages.Count(p => p.data!.viewId == nameof(ScienceView))
        );
        Assert.All(pedia.Window.subjects, s => Assert.False(s.isActive));

        var sciences = pedia.Window.subjects.First(s => s.data!.id == "sciences");
        pedia.Run.Click(sciences.button!.Element);
        pedia.Run.Step();
        Assert.True(sciences.isActive);
        var first = catalogue.ScienceDictionary.Keys.First();
        var node = pedia.Node(nameof(ScienceView), first);
        Assert.True(node.Element.IsActiveInHierarchy);
        // The normal colour is checked first, so that the known colour below can only come from
        // the state set in between.
        Assert.Equal(node.normalColor, node.image!.Color);
        pedia.Screen.Town.Sciences = new() { [first] = new ScienceKnown(first) { isKnown = true } };
        // The state was replaced after the tree was built, so the view is reset before the node's
        // colour is read again.
        pedia.Window.ResetView();
        Assert.Equal(node.knownColor, node.image!.Color);

        pedia.Run.Click(node.button!.Element);
        pedia.Run.Step(2);
        Assert.Equal(first, Assert.IsType<ScienceView>(pedia.Page).id);
        // Shown again, the window folds its subjects.
        pedia.Screen.Manager.Hide(pedia.Window);
        pedia.Screen.Manager.Show(pedia.Window);
        pedia.Run.Step();
        Assert.False(sciences.isActive);
    }

    [Fact]
    public void On_a_phone_a_page_replaces_the_tree_and_the_last_step_back_returns_to_it()
    {
        using var pedia = new Pedia(Platforms.Mobile, 540, 960);
        Assert.True(pedia.Window.subjectObject!.Active);
        pedia.Open<ResourceView>(0);
        pedia.Open<ResourceView>(1);
        Assert.False(pedia.Window.subjectObject.Active);
        var back = pedia.Window.Element.GetInDescendants<BackButton>()!;
        // Three steps back are taken in this test: from resource 1 to resource 0, from there to
        // the tree, and from the tree out of the window.
        pedia.Run.Click(back.Element);
        Assert.Equal(
            Vesk.Localization.LocalizationHelper.GetLocalizedString(
                pedia.Screen.Town.Catalogue.ResDictionary[0]
            ),
            pedia.Page.GetTitle()
        );
        pedia.Run.Click(back.Element);
        Assert.True(pedia.Window.subjectObject.Active);
        Assert.False(pedia.Window.viewObject!.Active);
        pedia.Run.Click(back.Element);
        Assert.False(pedia.Window.Element.Active);
    }

    [Fact]
    public void The_k_key_opens_the_encyclopedia_and_closes_it_again()
    {
        // Uses a bare TownScreen because Pedia would open the window itself. The InputController
        // is added by hand, as the key press needs something on the screen to handle it.
        using var screen = new TownScreen();
        screen.Run.Runtime.Screen.Add(new Element("input").With(new InputController()));
        screen.Run.Step();
        screen.Run.Press(Key.K);
        screen.Run.Step();
        Assert.True(UIManager.IsWindowShowed<KnowledgeWindow>());
        screen.Run.Press(Key.K);
        screen.Run.Step();
        Assert.False(UIManager.IsWindowShowed<KnowledgeWindow>());
    }

    [Fact]
    public void A_cell_page_reads_the_way_across_the_owner_and_the_contenders_it_is_told_of()
    {
        using var pedia = new Pedia();
        var catalogue = pedia.Screen.Town.Catalogue;
        // AskContest only stores its handler here, so the test decides when each answer arrives
        // and in what order. The first entry belongs to the first cell opened, and ^1 is the
        // latest request.
        var answers = new List<NetworkManagerAnswer>();
        var towns = new Dictionary<int, TownDTO>
        {
            [7] = new()
            {
                TownID = 7,
                Name = "Harbour",
                User = 3,
            },
        };
        var users = new Dictionary<int, User>
        {
            [3] = new() { UserID = 3, Name = "Mira" },
        };
        // Two neighbouring cells: a bare one without road, deposit or owner, and one with all of
        // these, owned by town 7, whose user is 3.
        var cells = new Dictionary<(int, int), MapHex>
        {
            [(10, 20)] = new()
            {
                x = 10,
                y = 20,
                climate = 1,
                relief = 0,
            },
            [(11, 20)] = new()
            {
                x = 11,
                y = 20,
                climate = 1,
                relief = 5,
                road = 2,
                deposit = 1,
                improvement = 1,
                level = 2,
                city_id = 7,
            },
        };
        // Current is static and outlives this test, so the old source is kept and put back in the
        // finally block even when an assertion fails.
        var previous = KnowledgeSource.Current;
        KnowledgeSource.Current = new KnowledgeSource
        {
            Cell = (x, y) => cells.GetValueOrDefault((x, y)),
            Tile = (_, _) => null,
            Town = id => towns.GetValueOrDefault(id),
            User = id => users.GetValueOrDefault(id),
            State = _ => null,
            TownSprite = _ => null,
            CurrentAge = () => 1,
            AskContest = (x, y, answer) => answers.Add(new NetworkManagerAnswer(x, y, answer)),
        };
        try
        {
            var page = pedia.Open<HexView>(new[] { 10, 20 });
            var plains = catalogue.ReliefDictionary[0];
            Assert.Equal("(10:20)", page.GetTitle());
            // Without a road the relief's movement cost is divided by 1, so the sum equals the
            // cost itself.
            Assert.Equal(
                (KnKit.General(plains.Move), "/1", "=" + KnKit.General(plains.Move)),
                (
                    page.formulaOriginalPriceText!.Text,
                    page.formulaDividerText!.Text,
                    page.formulaSumText!.Text
                )
            );
            // With no road to name, the line shows the name of the relief.
            Assert.Equal(
                Vesk.Localization.LocalizationHelper.GetLocalizedString(plains),
                page.infrastructureText!.Text
            );
            Assert.Equal(KnKit.Text("encyclopedia_no_owner"), page.ownerUserText!.Text);
            Assert.False(page.townBlock!.Active);
            Assert.False(page.depositImprovementItem!.Active);

            page = pedia.Open<HexView>(new[] { 11, 20 });
            var forest = catalogue.ReliefDictionary[5].Move;
            var road = catalogue.InfrastructureDictionary[2].Value;
            // With a road the cost is divided by the road's value: a cost of 3 on a road of value
            // 2 would read =1.5.
            Assert.Equal("=" + KnKit.General(forest / road), page.formulaSumText!.Text);
            // The owner is found in two steps, from the cell's city_id to town 7 and from its User
            // to user 3. No country is set, so that text says it is missing, and its item is
            // hidden below.
            Assert.Equal(
                ("Mira", "Harbour", KnKit.Text("encyclopedia_missing")),
                (page.ownerUserText!.Text, page.ownerTownText!.Text, page.ownerCountryText!.Text)
            );
            Assert.False(page.ownerCountryItem!.Active);
            // The deposit takes the row over the improvement; unrevealed, it is nameless and still a link.
            Assert.True(page.depositImprovementItem!.Active);
            Assert.Equal("", page.depositImprovementText!.Text);
            Assert.Equal(
                1,
                page.depositImprovementItem.Get<Korvane.UI.Links.PediaButton>()!.pageId
            );

            // An answer for the cell shown: towns the client does not know are left out.
            Answer(pedia, answers[^1], [7, 99]);
            Assert.Single(Rows(page));
            Assert.True(page.challengerBlock!.Active);
            // An answer for a cell the page no longer shows is dropped; a refusal changes nothing.
            Answer(pedia, answers[0], [7]);
            answers[^1].Handler(new ResponsePacket { Status = false });
            pedia.Run.Step();
            Assert.Single(Rows(page));
            // A new array is new data even for the same cell, so the page is drawn again. The
            // empty answer then leaves no contenders and hides their block.
            page = pedia.Open<HexView>(new[] { 11, 20 });
            Answer(pedia, answers[^1], []);
            Assert.Empty(Rows(page));
            Assert.False(page.challengerBlock!.Active);
        }
        finally
        {
            KnowledgeSource.Current = previous;
        }
    }

    /// <summary>
    /// Keeps a request's coordinates together with the handler that waits for its response, so that
    /// a test can answer it later or out of turn.
    /// </summary>
    private sealed record NetworkManagerAnswer(
        int X,
        int Y,
        Korvane.Network.NetworkManager.ResponseHandler Handler
    );

    /// <summary>
    /// Plays the server's part: wraps the town ids in a successful response, serialized as a list
    /// of ushort, hands it to the stored handler and steps once so that the page is up to date
    /// before it is read.
    /// </summary>
    private static void Answer(Pedia pedia, NetworkManagerAnswer to, List<ushort> towns)
    {
        to.Handler(new ResponsePacket { Status = true, Data = Transport.Serialize(towns)! });
        pedia.Run.Step();
    }

    private static List<FlagUserTownWidget> Rows(HexView page)
    {
        var rows = new List<FlagUserTownWidget>();
        page.challengerContent!.GetAllInDescendants(rows);
        // Destroyed rows are left out, so a widget still found in the tree after its removal does
        // not count as a contender.
        return rows.Where(r => !r.Element.IsDestroyed).ToList();
    }

    /// <summary>
    /// Reads the visible value texts of a section in the order the search finds them, which the
    /// cost check relies on when it compares whole sequences. Rows that are hidden are skipped.
    /// </summary>
    private static List<string> Values(Element section)
    {
        var rows = new List<Korvane.UI.Windows.Widgets.ResourceValueWidget>();
        section.GetAllInDescendants(rows);
        return rows.Where(r => r.Element.IsActiveInHierarchy)
            .Select(r => r.valueText!.Text)
            .ToList();
    }
}
