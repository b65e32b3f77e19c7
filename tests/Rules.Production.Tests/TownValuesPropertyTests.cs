using CsCheck;
using Q_RVN;

namespace Rules.Production.Tests;

[Collection(LoggerCollection.Name)]
public class TownValuesPropertyTests
{
    static readonly DateTime U = new(2026, 3, 1, 12, 0, 0);

    // Advancing the record half way and then the rest lands where one step does, while the population stays
    // between its bounds: the stored rates carry the curve on unchanged.
    [Fact]
    public void Updating_in_two_steps_agrees_with_one_step_between_the_bounds()
    {
        Gen.Select(
                Gen.Double[11, 500],
                Gen.Double[-40, 40],
                Gen.Double[0, 3],
                Gen.Double[-50, 50],
                Gen.Double[1, 72]
            )
            .Where(c =>
            {
                var (people, perDay, _, _, hours) = c;
                var end = people + perDay * hours / 24;
                return end > 10 && end < 1000;
            })
            .Sample(c =>
            {
                var (people, perDay, inc, flat, hours) = c;
                var direct = Town(people, perDay, inc, flat)
                    .ResorceDirtyValue(3, U.AddHours(hours));

                var stepped = Town(people, perDay, inc, flat);
                stepped.UpdateTownAvatar(U.AddHours(hours / 2));
                stepped.UpdateTownAvatar(U.AddHours(hours));

                // A tolerance, not rounding to places: two sums a bit apart can round to different sixth places.
                Assert.Equal(direct, stepped.Resources![3].Value, 1e-6);
            });
    }

    static TownAvatarDTO Town(double people, double perDay, double inc, double flat)
    {
        var resources = new Dictionary<int, Resorce>();
        for (var k = 0; k <= 20; k++)
            resources[k] = new Resorce(0);
        resources[3] = new Resorce(100, inc, flat);
        resources[GameConstant.Science] = new Resorce(0);
        resources[GameConstant.Money] = new Resorce(0);
        return new TownAvatarDTO
        {
            Update = U,
            Culture = 1000,
            Storage = double.MaxValue,
            Population = new Resorce(people, 0, perDay),
            Resources = resources,
        };
    }
}
