/*
 * Checks the text keys that catalogue records give for localisation: a subject fixed by the kind
 * of record, and name and description tokens taken from the record itself.
 */
using Q_RVN;

namespace Korvane.Rules.Tests.Catalogue;

public sealed class LocalizableTests
{
    /// <summary>
    /// Default instances are enough for most rows because the subject does not depend on a record's
    /// contents. BattleTask and BattleField share the subject War, so a subject does not identify
    /// one kind.
    /// </summary>
    public static TheoryData<ILocalizable, string> Subjects() =>
        new()
        {
            { new Science(), "Sciences" },
            { new Res(), "Resources" },
            { new Climate(1, "t", "d"), "Climate" },
            { new Relief(), "Relief" },
            { new Infrastructure(), "Infrastructure" },
            { new Q_RVN.Build(), "Builds" },
            { new Deposit(), "Deposits" },
            { new Improvement(), "Improvement" },
            { new Adviser(), "Advisers" },
            { new ProdactionType(), "Production_type" },
            { new SpecializationType(), "Specialization" },
            { new Unit(), "Units" },
            { new BattleTask(), "War" },
            { new BattleField(), "War" },
        };

    [Theory]
    [MemberData(nameof(Subjects))]
    public void SubjectIsFixedPerKind(ILocalizable record, string subject)
    {
        Assert.Equal(subject, record.GetSubjectToken());
    }

    [Fact]
    public void TokensComeFromTheRecord()
    {
        // The last two constructor arguments are the name token and the description token, in that
        // order.
        var relief = new Relief(3, 2, 1.5f, true, "hills", "hills_d");

        Assert.Equal(("hills", "hills_d"), (relief.GetNameToken(), relief.GetDescriptionToken()));
        var road = new Infrastructure { token = "t", dtoken = "d" };
        Assert.Equal(("t", "d"), (road.GetNameToken(), road.GetDescriptionToken()));
    }
}
