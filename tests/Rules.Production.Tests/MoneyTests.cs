/*
 * Checks the money curve of an account, A + B·t + C·t²/2 with t in hours since UpdateTime, and the
 * MoneyGrow terms that each town adds to it. A MoneyGrow is advanced to the new time and then
 * summed with the account money into A, B and C. The class belongs to the logger collection
 * because one test installs the static Logger.Handler, which parallel tests would share.
 */
using System.Collections.Concurrent;
using Q_RVN;

namespace Rules.Production.Tests;

[Collection(LoggerCollection.Name)]
public class MoneyTests
{
    static readonly DateTime U = new(2026, 3, 1, 12, 0, 0);

    [Fact]
    public void Money_follows_its_quadratic_curve_both_ways_in_time()
    {
        var money = new UserMoney
        {
            UpdateTime = U,
            A = 100,
            B = -10,
            C = 4,
        };

        Assert.Equal(100, money.GetMoney(U));
        Assert.Equal(100 - 10 + 2, money.GetMoney(U.AddHours(1)));
        // The rate is the curve's slope, B + C·t, which gives -6 after one hour.
        Assert.Equal(-10 + 4, money.GetMoneyInc(U.AddHours(1)));
        // Two hours back: 100 + 20 + 4 x 4 / 2.
        Assert.Equal(128, money.GetMoney(U.AddHours(-2)));
    }

    [Fact]
    public void Advancing_a_town_contribution_composes_over_time()
    {
        var once = new MoneyGrow
        {
            a = 5,
            b = 3,
            c = -1,
        };
        var twice = new MoneyGrow
        {
            a = 5,
            b = 3,
            c = -1,
        };

        // A step of no length must leave the terms as they are.
        once.Update(U, U);
        Assert.Equal((5.0, 3.0, -1.0), (once.a, once.b, once.c));

        once.Update(U, U.AddHours(2));
        // Update changes the object in place, hence two equal starting objects. The first hour
        // gives 5 + 3 - 0.5 = 7.5 at rate 2, the second 7.5 + 2 - 0.5 = 9 at rate 1, the same as
        // one step of two hours.
        twice.Update(U, U.AddHours(1));
        twice.Update(U.AddHours(1), U.AddHours(2));
        // 5 + 2 x 3 + 2 x (2 x -1) / 2 = 9; 3 - 2 = 1.
        Assert.Equal((9.0, 1.0), (once.a, once.b));
        Assert.Equal((once.a, once.b, once.c), (twice.a, twice.b, twice.c));
    }

    [Fact]
    public void A_town_contribution_is_the_money_term_of_its_growth()
    {
        var town = new TownAvatar { TownID = 3, Update = U };
        town.Parameters[GameConstant.Population] = new Resorce(200, 0, 48);
        // Here 70 is the amount at the start, 0.5 is earned per head of population, and 4 is a
        // flat hourly rate.
        town.Resources[GameConstant.Money] = new Resorce(70, 0.5, 4);

        var grow = new MoneyGrow(town);

        // b = 4 + 200 x 0.5; c = 48 / 24 x 0.5.
        Assert.Equal((70.0, 104.0, 1.0), (grow.a, grow.b, grow.c));
    }

    [Fact]
    public void Rebuilding_the_curve_sums_the_account_and_the_advanced_contributions()
    {
        var money = new UserMoney { UpdateTime = U, AcountMoney = 1000 };
        // With no towns the curve is flat at the account money, but UpdateTime still moves, and
        // the next call counts its two hours from there.
        money.Update(U.AddHours(1), []);
        Assert.Equal(
            (1000.0, 0.0, 0.0, U.AddHours(1)),
            (money.A, money.B, money.C, money.UpdateTime)
        );

        var first = new MoneyGrow
        {
            a = 10,
            b = 2,
            c = 0,
        };
        var second = new MoneyGrow
        {
            a = 0,
            b = -1,
            c = 2,
        };
        money.Update(U.AddHours(3), new() { [1] = first, [2] = second });

        // Over 2 hours: 10 + 4 = 14 and 0 - 2 + 4 = 2; rates 2 and -1 + 4 = 3.
        Assert.Equal((14.0, 2.0), (first.a, first.b));
        // 1000 + 14 + 2 = 1016, and the rates add up to 2 + 3 = 5.
        Assert.Equal((1016.0, 5.0, 2.0), (money.A, money.B, money.C));
    }

    [Fact]
    public void A_town_update_replaces_its_contribution_and_keeps_the_new_one_with_the_town()
    {
        var town = new TownAvatar { TownID = 3, Update = U.AddHours(2) };
        town.Parameters[GameConstant.Population] = new Resorce(10, 0, 0);
        town.Resources[GameConstant.Money] = new Resorce(50, 1, 0);
        var other = new MoneyGrow
        {
            a = 0,
            b = 1,
            c = 0,
        };
        // The stale 999 under the town's own id must not reach the sum.
        var towns = new Dictionary<ushort, MoneyGrow>
        {
            [3] = new MoneyGrow { a = 999 },
            [4] = other,
        };
        var money = new UserMoney { UpdateTime = U, AcountMoney = 5 };
        var log = new ConcurrentQueue<string>();
        Logger.Handler = m => log.Enqueue(m.ToString()!);
        try
        {
            money.UpdateTown(town, towns);
        }
        finally
        {
            Logger.Handler = null;
        }

        // The town's old entry is taken out and not put back; its new contribution is kept on
        // town.Money instead.
        Assert.Equal([(ushort)4], towns.Keys);
        Assert.Equal(U.AddHours(2), money.UpdateTime);
        // 5 account + 2 from the other town over 2 hours + 50 of this town; rates 1 + 10.
        Assert.Equal((57.0, 11.0, 0.0), (money.A, money.B, money.C));
        Assert.Equal(50, town.Money!.a);
        Assert.Contains("A = 57, B = 11, C = 0", log);
    }

    [Fact]
    public void State_applications_come_from_the_supplier_when_one_is_installed()
    {
        var user = new UserAvatar { StateApplications = [3] };
        Assert.Equal([3], user.StateApplications!);
        UserAvatar.StateApplicationsSupplier = _ => [7, 8];
        try
        {
            Assert.Equal([7, 8], user.StateApplications!);
        }
        finally
        {
            // The supplier is static, so it is cleared even after a failure to keep it from
            // answering for other users.
            UserAvatar.StateApplicationsSupplier = null;
        }
        // The supplied list has replaced the user's own [3], so it remains after the supplier is
        // gone.
        Assert.Equal([7, 8], user.StateApplications!);
    }
}
