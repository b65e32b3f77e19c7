/*
 * Drives two signed-in clients against one running world: demo, who rules a seeded public state,
 * and second, who starts in another. Each order goes through Ask, which gives the answer and what
 * was pushed to the sender; what the other client hears is read with Next, and the world itself
 * with Read. The tests hold these three views against each other. Positions are plain numbers
 * throughout: 1 is the ruler, and assigning 0 dismisses. Several tests need second to leave or
 * apply first, so the order of the calls matters.
 */
using Korvane.LocalWorld.States;
using Korvane.LocalWorld.World;
using KRVN.Network.Packets;
using Q_RVN;

namespace LocalWorld.Tests;

/// <summary>Founding and editing a state, and its council's orders over applicants, members and positions.</summary>
public sealed class StateCouncilTests : TwoSignedIn
{
    /// <summary>
    /// Looked up anew at each use through the demonstration player's present state. Once that
    /// player is expelled it would give a different state, so tests that go so far keep the state's
    /// ID beforehand.
    /// </summary>
    private StateAvatarDTO Ruled => Read(w => w.States[Player(DemoAccount.Email).State]);

    [Fact]
    public void The_demonstration_account_rules_a_seeded_state_with_council_members_and_an_applicant()
    {
        var state = Ruled;
        var me = Player(DemoAccount.Email);
        Assert.True(state.Public);
        Assert.Equal(me.UserID, state.King);
        // UserRight maps each member's ID to the positions held: the ruler has the single entry 1,
        // and an ordinary member has an empty list.
        Assert.Equal([1], state.UserRight[me.UserID]);
        // The one added is the ruler, who is a member too but is not counted among the fellows.
        Assert.Equal(Korvane.LocalWorld.States.DemoState.Fellows + 1, state.UserRight.Count);
        Assert.NotEqual(0, state.PrimeMinisterPosition);
        Assert.NotEqual(0, state.MarshalPosition);
        Assert.Single(state.Applicant);
        var towns = Read(w => w.OtherTowns.Values.Count(t => state.UserRight.ContainsKey(t.User)));
        Assert.True(
            towns >= Korvane.LocalWorld.States.DemoState.Fellows,
            $"{towns} towns of fellow members"
        );
        // A state's size is its number of towns: those of the fellow members, found in OtherTowns,
        // plus the ruler's own, found through TownsOf.
        Assert.Equal(towns + Read(w => w.TownsOf(me.UserID).Count()), state.Size);
        // Tamsin's state is another public state.
        Assert.NotEqual(state.StateId, Player(SecondPlayer.Email).State);
    }

    /// <summary>
    /// Each row spoils one field and leaves the others acceptable, so the message can only come
    /// from that field. The lengths 33 and 401 lie one past their limits. The last two rows show
    /// how clashes are found: names are compared without regard to case or outer spaces, and tags
    /// without regard to case.
    /// </summary>
    public static TheoryData<string, string, string, string> Refused =>
        new()
        {
            { "", "NEW", "", "Type the state's name first." },
            { "   ", "NEW", "", "Type the state's name first." },
            { "Reedholm", "", "", "Type the state's tag first." },
            { new string('a', 33), "NEW", "", "A state's name may have at most 32 letters." },
            { "Reedholm", "TOOLONG", "", "A tag may have at most 5 letters." },
            {
                "Reedholm",
                "NEW",
                new string('d', 401),
                "A description may have at most 400 letters."
            },
            {
                "Reed\nholm",
                "NEW",
                "",
                "A state's name and tag cannot hold line breaks or other control characters."
            },
            { " concord of HARBOURNE ", "NEW", "", "Another state already has that name." },
            { "Reedholm", "ch", "", "Another state already has that tag." },
        };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Founding_refuses_a_missing_overlong_or_taken_name_or_tag_and_changes_nothing(
        string name,
        string tag,
        string description,
        string message
    )
    {
        // She must be out of her public state first, or every row would be refused for that reason
        // instead of for its bad field.
        Assert.True(second.Ask(new LeaveStatePacket(new CommandData())).Answer.Status);
        var own = Player(SecondPlayer.Email).State;
        var answer = second.Ask(Create(name, tag, description, 77)).Answer;
        Assert.False(answer.Status);
        Assert.Equal(message, GameClient.Text(answer));
        // A refused founding must leave her in the same state, still private, with no position in
        // it.
        Assert.False(Read(w => w.States[own].Public));
        Assert.Equal(0, Player(SecondPlayer.Email).StatePosition);
    }

    [Fact]
    public void A_stateless_player_founds_a_state_that_everyone_hears_of_then_edits_it()
    {
        // Inside a public state, founding is refused.
        Assert.Equal(
            "Leave your state before founding one.",
            GameClient.Text(demo.Ask(Create("Reedholm", "RH", "", 1)).Answer)
        );
        Assert.True(second.Ask(new LeaveStatePacket(new CommandData())).Answer.Status);
        // Her state's ID and the number of its sciences are noted before the founding, to show
        // afterwards that both carry over.
        var tamsin = Player(SecondPlayer.Email);
        var privateId = tamsin.State;
        var sciences = Read(w => w.States[privateId].ScienceKnownDictionary.Count);
        var flag = StateFlags.Pack(5, 12, 14, 1, 15, 4);

        // The spaces around the name are sent on purpose: the state must come back as "Reedholm".
        var (answer, pushes) = second.Ask(Create("  Reedholm ", "RH", "Marsh folk.", flag));
        Assert.True(answer.Status, GameClient.Text(answer));
        var own = Assert.Single(pushes.OfType<StateAvatarPacket>()).StateAvatar!;
        // Founding makes no new state. The private one she already has turns public under the same
        // ID and takes the name, tag and flag, which is why its sciences are still there.
        Assert.Equal(
            (privateId, true, "Reedholm", "RH", flag),
            (own.StateId, own.Public, own.Name, own.Tag, own.Flag)
        );
        Assert.Equal(tamsin.UserID, own.King);
        Assert.Equal([1], own.UserRight[tamsin.UserID]);
        Assert.Equal(sciences, own.ScienceKnownDictionary.Count);
        Assert.Equal(
            1,
            Assert.Single(pushes.OfType<UserAvatarUpdatePacket>()).UserAvatar!.StatePosition
        );
        // To the other client the state is new, so it arrives as an addition; the later edit of
        // the same state arrives as an update.
        Assert.Equal(
            flag,
            demo.Next<StateAddPacket>(s => s.State?.StateId == privateId).State!.Flag
        );
        Assert.Equal(
            1,
            demo.Next<UserUpdatePacket>(u => u.User?.UserID == tamsin.UserID).User!.StatePosition
        );

        // Design 200 makes the packed flag a negative number, so this also shows that such a flag
        // passes through the order, the record and the push unchanged.
        var edited = StateFlags.Pack(200, 255, 0, 2, 3, 4);
        (answer, pushes) = second.Ask(Edit("Reedholm Marches", "RHM", "", edited));
        Assert.True(answer.Status, GameClient.Text(answer));
        Assert.Equal(edited, Assert.Single(pushes.OfType<StateAvatarPacket>()).StateAvatar!.Flag);
        var heard = demo.Next<StateUpdatePacket>(s => s.State?.StateId == privateId).State!;
        Assert.Equal(("Reedholm Marches", edited), (heard.Name, heard.Flag));
        // Its own name is no clash; another state's is.
        Assert.True(second.Ask(Edit("Reedholm Marches", "RHM", "", edited)).Answer.Status);
        Assert.False(second.Ask(Edit(Ruled.Name!, "RHM", "", edited)).Answer.Status);
        // The name from the last accepted edit still stands after the refused one.
        Assert.Equal("Reedholm Marches", Read(w => w.States[privateId].Name));
    }

    [Fact]
    public void The_ruler_takes_in_an_applicant_appoints_dismisses_and_expels_him_and_his_record_follows()
    {
        var stateId = Ruled.StateId;
        Assert.True(second.Ask(Join(stateId)).Answer.Status);
        var tamsin = Player(SecondPlayer.Email);
        // Noted before the acceptance, which moves her to the new state; the old one is checked
        // later for having let her go.
        var oldState = tamsin.State;

        var (answer, pushes) = demo.Ask(
            new UserAcceptPacket(new CommandData { UserID = tamsin.UserID })
        );
        Assert.True(answer.Status, GameClient.Text(answer));
        // The last record pushed is the one that shows how the state ended up, should the order
        // push more than one.
        var record = pushes.OfType<StateAvatarPacket>().Last().StateAvatar!;
        Assert.Contains(tamsin.UserID, record.UserRight.Keys);
        Assert.DoesNotContain(tamsin.UserID, record.Applicant);
        var joined = second
            .Next<StateAvatarPacket>(s => s.StateAvatar?.StateId == stateId)
            .StateAvatar!;
        Assert.Contains(tamsin.UserID, joined.UserRight.Keys);
        Assert.Equal(stateId, second.Next<UserAvatarUpdatePacket>().UserAvatar!.State);
        // Joining has to remove her from the old state's members as well, or she would belong to
        // two states at once.
        Assert.DoesNotContain(tamsin.UserID, Read(w => w.States[oldState].UserRight.Keys));

        // An ordinary member may do nothing of the council's.
        foreach (
            var order in new PacketBase[]
            {
                new ExpelUserPacket(new CommandData { UserID = Player(DemoAccount.Email).UserID }),
                Assign(tamsin.UserID, 6),
                new UserAcceptPacket(new CommandData { UserID = Ruled.Applicant[0] }),
            }
        )
            Assert.Equal(
                "Your position in the state does not allow that.",
                GameClient.Text(second.Ask(order).Answer)
            );

        (answer, pushes) = demo.Ask(Assign(tamsin.UserID, 6));
        Assert.True(answer.Status, GameClient.Text(answer));
        Assert.Equal(
            [6],
            pushes.OfType<StateAvatarPacket>().Last().StateAvatar!.UserRight[tamsin.UserID]
        );
        // One appointment is kept in three places that must agree: the position's own field holds
        // her user ID, UserRight lists 6 under her ID, and her player record has StatePosition 6.
        Assert.Equal(tamsin.UserID, Ruled.GeneralPosition);
        Assert.Equal(
            6,
            second
                .Next<UserAvatarUpdatePacket>(u => u.UserAvatar!.StatePosition == 6)
                .UserAvatar!.StatePosition
        );

        (answer, _) = demo.Ask(Assign(tamsin.UserID, 0));
        Assert.True(answer.Status, GameClient.Text(answer));
        // Assigning 0 clears both the player's position and the state's field for the general.
        Assert.Equal((0, 0), (Player(SecondPlayer.Email).StatePosition, Ruled.GeneralPosition));
        // The entry is empty but still present, since a dismissed councillor stays a member. Only
        // expulsion, below, removes the key.
        Assert.Empty(Ruled.UserRight[tamsin.UserID]);

        (answer, _) = demo.Ask(new ExpelUserPacket(new CommandData { UserID = tamsin.UserID }));
        Assert.True(answer.Status, GameClient.Text(answer));
        Assert.DoesNotContain(tamsin.UserID, Ruled.UserRight.Keys);
        // The condition passes over records of the state she was expelled from and finds the one
        // she lands in, which must be private and must match her player record.
        var home = second
            .Next<StateAvatarPacket>(s => s.StateAvatar?.StateId != stateId)
            .StateAvatar!;
        Assert.False(home.Public);
        Assert.Equal(home.StateId, Player(SecondPlayer.Email).State);
    }

    [Fact]
    public void Council_orders_outside_the_rights_or_the_members_are_refused_and_change_nothing()
    {
        var state = Ruled;
        var me = Player(DemoAccount.Email).UserID;
        // The holders' IDs are noted before any order is sent, to be compared with the state at
        // the end.
        var primeMinister = state.PrimeMinisterPosition;
        var marshal = state.MarshalPosition;
        // An empty list of positions marks an ordinary member.
        var plain = state.UserRight.First(p => p.Value.Count == 0).Key;
        var outsider = Player(SecondPlayer.Email).UserID;
        // The ruler sends all of these, so a refusal comes from the target or the position, not
        // from a lack of rights. A position holds one member and a member holds one position: 2 is
        // taken, and the marshal cannot also have 6. Assigning 0 is refused for the ruler, and for
        // a member who has nothing to lose.
        var cases = new (PacketBase Order, string Message)[]
        {
            (
                new ExpelUserPacket(new CommandData { UserID = me }),
                "To go, leave the state instead of expelling yourself."
            ),
            (
                new ExpelUserPacket(new CommandData { UserID = outsider }),
                "That player is not a member of your state."
            ),
            (Assign(outsider, 6), "That player is not a member of your state."),
            (Assign(plain, 2), "Someone already holds that position."),
            (Assign(marshal, 6), "That member already holds a council position."),
            (Assign(plain, 9), "There is no council position 9."),
            (Assign(me, 0), "The ruler cannot be dismissed; pass the rulership on instead."),
            (Assign(plain, 0), "That member holds no council position."),
            (
                new UserAcceptPacket(new CommandData { UserID = outsider }),
                "That player has not applied to your state."
            ),
            (
                new UserRejectPacket(new CommandData { UserID = outsider }),
                "That player has not applied to your state."
            ),
        };
        foreach (var (order, message) in cases)
        {
            var answer = demo.Ask(order).Answer;
            Assert.False(answer.Status, message);
            Assert.Equal(message, GameClient.Text(answer));
        }
        var after = Ruled;
        Assert.Equal(state.UserRight.Count, after.UserRight.Count);
        Assert.Equal(
            (me, primeMinister, marshal),
            (after.King, after.PrimeMinisterPosition, after.MarshalPosition)
        );
    }

    [Fact]
    public void Rights_follow_the_position_and_passing_the_rulership_makes_the_ruler_a_member()
    {
        // Noted now because the test ends with the demonstration player outside this state, when
        // Ruled would no longer find it.
        var stateId = Ruled.StateId;
        Assert.True(second.Ask(Join(stateId)).Answer.Status);
        var tamsin = Player(SecondPlayer.Email).UserID;
        var me = Player(DemoAccount.Email).UserID;
        Assert.True(
            demo.Ask(new UserAcceptPacket(new CommandData { UserID = tamsin })).Answer.Status
        );
        // She has just joined without a position, so she would match the first condition too and
        // has to be left out by ID.
        var plain = Ruled.UserRight.First(p => p.Value.Count == 0 && p.Key != tamsin).Key;
        var marshal = Ruled.MarshalPosition;
        // Position 5 must be empty before it can be given to her, since a position already held is
        // refused.
        Assert.True(demo.Ask(Assign(marshal, 0)).Answer.Status);
        Assert.True(demo.Ask(Assign(tamsin, 5)).Answer.Status);

        // A marshal gives and takes only the army's lower posts, and cannot expel.
        Assert.False(second.Ask(Assign(plain, 4)).Answer.Status);
        // The same member is the target of all her orders here, so only the kind of order and the
        // position decide: 4 and expulsion are refused, while 7 may be given and taken back.
        Assert.False(
            second.Ask(new ExpelUserPacket(new CommandData { UserID = plain })).Answer.Status
        );
        Assert.True(second.Ask(Assign(plain, 7)).Answer.Status);
        Assert.True(second.Ask(Assign(plain, 0)).Answer.Status);

        // Her post is taken away first, because a member who holds a position is refused another.
        Assert.True(demo.Ask(Assign(tamsin, 0)).Answer.Status);
        Assert.True(demo.Ask(Assign(tamsin, 1)).Answer.Status);
        var state = Ruled;
        // Both fields name the ruler and have to move together when the rulership passes.
        Assert.Equal((tamsin, tamsin), (state.King, state.OwnerID));
        Assert.Equal(
            (0, 1),
            (Player(DemoAccount.Email).StatePosition, Player(SecondPlayer.Email).StatePosition)
        );
        // The former ruler keeps an entry with no positions, which makes an ordinary member whom
        // the new ruler may expel.
        Assert.Empty(state.UserRight[me]);
        // The new ruler cannot be expelled by anyone; the old one may now be.
        Assert.True(second.Ask(new ExpelUserPacket(new CommandData { UserID = me })).Answer.Status);
        Assert.NotEqual(stateId, Player(DemoAccount.Email).State);
    }

    private static CreateStatePacket Create(
        string name,
        string tag,
        string description,
        int flag
    ) =>
        new(
            new LightCommandData
            {
                Name = name,
                Tag = tag,
                Description = description,
                Flag = flag,
            }
        );

    private static EditStatePacket Edit(string name, string tag, string description, int flag) =>
        new(
            new LightCommandData
            {
                Name = name,
                Tag = tag,
                Description = description,
                Flag = flag,
            }
        );

    /// <summary>
    /// The position travels in Amount, and 0 there means dismissal.
    /// </summary>
    private static AssignCouncilPositionPacket Assign(int userId, int position) =>
        new(new CommandData { UserID = userId, Amount = position });

    [Fact]
    public void A_member_s_knowledge_waits_for_the_merge_science_and_comes_whole_when_it_is_learned()
    {
        const int Merge = GameConstant.ScienceScienceMerge;
        var stateId = Ruled.StateId;
        var tamsin = Player(SecondPlayer.Email);
        // Tamsin's state knows a science that the demonstration state has still to learn.
        var (science, cost, current) = Read(w =>
        {
            var own = w.States[stateId];
            var hers = w.States[tamsin.State];
            // The game's tree grows from the merge science, which the small test catalogue leaves out; like the
            // game's, it brings the towns something.
            w.Catalogue.ScienceDictionary[Merge] = new Science { ScienceID = Merge };
            w.Catalogue.ScienceBonus[Merge] = new() { [GameConstant.Culture] = 40 };
            // Known from the start, so that its culture bonus already counts when the town is
            // measured below. Accepting her then turns it back to unknown.
            own.ScienceKnownDictionary[Merge] = new ScienceKnown(Merge)
            {
                isKnown = true,
                Known = 1,
            };
            var id = TestCatalogue.Building;
            w.Catalogue.ScienceDictionary[id].cost = 500;
            own.ScienceKnownDictionary[id] = new ScienceKnown(id);
            hers.ScienceKnownDictionary[id] = new ScienceKnown(id) { isKnown = true, Known = 1 };
            var brought = Korvane.LocalWorld.Science.KnowledgeMerge.Brought(hers, own);
            Assert.Contains(id, brought.Keys);
            return (
                id,
                brought.Keys.Sum(k => (double)w.Catalogue.ScienceDictionary[k].cost),
                own.ScienceCurrent
            );
        });

        // Measured before she applies, to be compared during the merge and after it.
        var (age, culture) = (Ruled.CurrentScienceDistribution, DemoCulture());

        Assert.True(second.Ask(Join(stateId)).Answer.Status);
        // The price is worked out when she applies, not when she is accepted. Precision 0 compares
        // the two rounded to whole numbers.
        Assert.Equal(cost, Ruled.MergeValues[tamsin.UserID], 0);
        Assert.True(
            demo.Ask(new UserAcceptPacket(new CommandData { UserID = tamsin.UserID })).Answer.Status
        );
        var state = Ruled;
        // Acceptance moves the price from the list of applicants to the state's single pending
        // merge, together with her ID.
        Assert.DoesNotContain(tamsin.UserID, state.MergeValues.Keys);
        // The merge science becomes the current research and the interrupted one waits as the
        // next.
        Assert.Equal((Merge, current), (state.ScienceCurrent, state.ScienceNext));
        Assert.Equal((cost, tamsin.UserID), (state.ToMergScienceValue, state.MergMemberID));
        Assert.False(state.ScienceKnownDictionary[Merge].isKnown);
        Assert.False(state.ScienceKnownDictionary[science].isKnown);
        // What the state knew goes on working in its towns while the merge waits: they gather science for it.
        Assert.Equal(culture, DemoCulture());

        // While the merge lasts it is the only research; once it is learned her sciences are the state's.
        Assert.False(
            Read(w =>
                Korvane.LocalWorld.Science.Research.IsOpen(w.Catalogue, w.States[stateId], current)
            )
        );
        // Read needs a result, so the function returns a 0 that nobody uses; what counts is the
        // change it makes to the world.
        Read(w =>
        {
            // It took the state into an age too, a step that learning it again must not take twice.
            w.Catalogue.ScienceBonus[Merge][GameConstant.ScienceView] = 1;
            Korvane.LocalWorld.Science.Research.Learn(w.Catalogue, w.States[stateId], Merge);
            return 0;
        });
        state = Ruled;
        // Learning the merge science alone is enough: her sciences become known with it, and the
        // pending price, member and list are cleared.
        Assert.True(state.ScienceKnownDictionary[science].isKnown);
        Assert.True(state.ScienceKnownDictionary[Merge].isKnown);
        Assert.Equal((0.0, 0), (state.ToMergScienceValue, state.MergMemberID));
        Assert.Empty(state.NotMergedScience);
        Assert.Equal(age, state.CurrentScienceDistribution);
    }

    /// <summary>The culture of the demonstration account's first town, its rates worked out anew.</summary>
    private double DemoCulture() =>
        Read(w =>
        {
            // Ordering by ID picks the same town at each call, so two results can be compared.
            var town = w.TownsOf(Player(DemoAccount.Email).UserID).OrderBy(t => t.TownID).First();
            Korvane.LocalWorld.Towns.TownProduction.Recalculate(w, town);
            return town.Culture;
        });

    private static AskJoinPacket Join(int stateId) =>
        new(new CommandData { TownID = 1, StateID = stateId });
}
