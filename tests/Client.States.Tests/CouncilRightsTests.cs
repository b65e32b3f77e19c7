using Korvane.States;
using Q_RVN;

namespace Client.States.Tests;

/// <summary>Who may change, dismiss, appoint and expel.</summary>
public sealed class CouncilRightsTests
{
    [Theory]
    [InlineData(1, "12345678")]
    [InlineData(2, "2345678")]
    [InlineData(5, "678")]
    [InlineData(3, "")]
    [InlineData(0, "")]
    public void A_viewer_changes_only_the_positions_his_own_allows(int viewer, string allowed)
    {
        var may = string.Concat(
            Enumerable.Range(1, 8).Where(p => CouncilRights.MayChange(viewer, p))
        );
        Assert.Equal(allowed, may);
    }

    static StateAvatarDTO Council() =>
        new()
        {
            King = 1,
            UserRight = new()
            {
                [1] = [1],
                [2] = [2],
                [3] = [6],
                [4] = [],
            },
        };

    [Theory]
    [InlineData(6, 3, 1, true)]
    [InlineData(6, 3, 5, true)]
    [InlineData(6, 3, 3, false)] // the army's posts only by its chain of command
    [InlineData(2, 2, 3, true)]
    [InlineData(1, 1, 1, false)] // the rulership
    [InlineData(4, 0, 1, false)] // no holder
    [InlineData(3, 1, 1, false)] // the ruler, wherever he sits
    public void Dismissal_needs_a_holder_who_does_not_rule(
        int position,
        int holder,
        int viewer,
        bool may
    ) => Assert.Equal(may, CouncilRights.MayDismiss(Council(), position, holder, viewer));

    [Theory]
    [InlineData(4, 4, true, true)]
    [InlineData(4, 4, false, false)] // a held position other than the rulership
    [InlineData(4, 1, false, true)] // the rulership passes even while held
    [InlineData(3, 4, true, false)] // already holds a position
    [InlineData(1, 1, false, false)] // the ruler himself
    public void Candidates_hold_no_position_and_the_position_is_free_or_the_rulership(
        int candidate,
        int position,
        bool empty,
        bool may
    ) => Assert.Equal(may, CouncilRights.MayAssign(Council(), candidate, position, empty));

    [Theory]
    [InlineData(1, 2, 4, true)]
    [InlineData(2, 2, 4, true)]
    [InlineData(2, 2, 1, false)] // the ruler's row
    [InlineData(2, 1, 2, false)] // the own row
    [InlineData(5, 2, 4, false)] // a marshal expels nobody
    [InlineData(0, 2, 4, false)]
    public void Only_the_ruler_and_the_prime_minister_expel_and_never_the_ruler_or_themselves(
        int viewerPosition,
        int memberId,
        int memberPosition,
        bool may
    )
    {
        var viewer = new User { UserID = 1, StatePosition = viewerPosition };
        var member = new User { UserID = memberId, StatePosition = memberPosition };
        Assert.Equal(may, StateUserWidget.MayExpel(viewer, member));
    }
}
