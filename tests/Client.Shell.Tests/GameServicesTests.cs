/*
 * Checks the model helpers that classify deposits, resources and terrain, and two scene
 * components, HasteButtonChanger and ResourceDirtyUpdater, in a started shell. The component tests
 * step the runner until a scene is active, add elements to its root, feed them a time or an event,
 * and read back the sprite or label. ResourceDirtyUpdater.ScienceStorageMax is static, so Dispose
 * clears it before the shell goes.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Game;
using Korvane.Helpers;
using Korvane.Network.Events;
using Q_RVN;

namespace Korvane.Shell.Tests;

public sealed class GameServicesTests : IDisposable
{
    private readonly ShellFixture _shell = new(start: true);

    public void Dispose()
    {
        ResourceDirtyUpdater.ScienceStorageMax = null;
        _shell.Dispose();
    }

    /// <summary>
    /// The sign decides: positive is a deposit, negative is base production, and zero is neither.
    /// </summary>
    [Theory]
    [InlineData(5, true, false)]
    [InlineData(0, false, false)]
    [InlineData(-3, false, true)]
    public void Deposit_ids_tell_deposits_from_base_production(
        int id,
        bool deposit,
        bool baseProduction
    )
    {
        var d = new Deposit { DepositID = id };
        Assert.Equal(deposit, DataModelHelper.IsDeposit(d));
        Assert.Equal(baseProduction, DataModelHelper.IsBaseProductionDeposit(d));
    }

    [Fact]
    public void Resources_and_town_parameters_split_on_the_common_flag()
    {
        var good = new Res { common = true };
        Assert.True(DataModelHelper.IsResource(good));
        Assert.False(DataModelHelper.IsTownParameter(good));
        // The flag defaults to false, so a new Res is a town parameter.
        Assert.True(DataModelHelper.IsTownParameter(new Res()));
        Assert.False(
            DataModelHelper.ContainsClimateRelief(
                new Climate { ClimateID = 3 },
                new Relief { ReliefID = 0 }
            )
        );
        Assert.True(
            DataModelHelper.ContainsClimateRelief(
                new Climate { ClimateID = 5 },
                new Relief { ReliefID = 6 }
            )
        );
    }

    /// <summary>
    /// The image and IsFreeHaste part ways once the end has passed: at -1 minutes the flag is still
    /// true, as -1 is below 15, but the paid image shows.
    /// </summary>
    [Theory]
    [InlineData(30, false)]
    [InlineData(14, true)]
    [InlineData(-1, false)]
    [InlineData(16, false)]
    public void The_free_haste_image_shows_only_while_under_a_quarter_hour_is_left(
        int minutesLeft,
        bool freeImage
    )
    {
        // Scenes.Active is used below without a null check, so the shell needs these frames to
        // bring its scene up first.
        _shell.Runner.Step(3);
        // Two separate sprites of equal size, since Assert.Same below tells them apart by
        // reference.
        var free = Sprite.FromImage(SkiaSharp.SKImage.Create(new SkiaSharp.SKImageInfo(1, 1)));
        var paid = Sprite.FromImage(SkiaSharp.SKImage.Create(new SkiaSharp.SKImageInfo(1, 1)));
        var image = new Image();
        var changer = new HasteButtonChanger
        {
            freeConstructButtonImage = free,
            nonFreeConstructButtonImage = paid,
            buyButtonImage = image,
        };
        _shell.Runtime.Scenes.Active!.Root.Add(new Element("Haste").With(image).With(changer));
        changer.SetTimeEnd(GameManager.ServerTime.AddMinutes(minutesLeft));
        _shell.Runner.Step();
        Assert.Same(freeImage ? free : paid, image.Sprite);
        Assert.Equal(minutesLeft < 15, changer.IsFreeHaste);
    }

    [Fact]
    public void A_science_label_of_the_current_town_stops_at_the_storage_limit()
    {
        _shell.Runner.Step(3);
        var now = GameManager.ServerTime;
        // Update is the same moment that the event carries, so no time lies between the stored
        // amounts and the shown ones.
        TownAvatarDTO Town(ushort id, double science) =>
            new()
            {
                TownID = id,
                Update = now,
                Storage = 1_000_000,
                Population = new Resorce(10),
                Resources = new() { [GameConstant.Science] = new Resorce(science) },
            };
        _shell.World.Towns.Add(Town(1, 800));
        _shell.World.Towns.Add(Town(2, 300));
        var city = new CityManager();
        var label = new Label();
        var current = new ResourceDirtyUpdater();
        var all = new ResourceDirtyUpdater { allTowns = true };
        var other = new ResourceDirtyUpdater { currentTown = false, townID = 2 };
        // No town has id 9, so this updater must leave its label untouched.
        var missing = new ResourceDirtyUpdater { currentTown = false, townID = 9 };
        var allLabel = new Label();
        var otherLabel = new Label();
        var missingLabel = new Label { Text = "kept" };
        // The current town is capped, so 800 shows as 500, while the sum over all towns stays 800
        // + 300 = 1100, above the limit.
        ResourceDirtyUpdater.ScienceStorageMax = () => 500;
        _shell.Runtime.Scenes.Active!.Root.Add(
            new Element("City").With(city),
            new Element("Current").With(label).With(current),
            new Element("All").With(allLabel).With(all),
            new Element("Other").With(otherLabel).With(other),
            new Element("Missing").With(missingLabel).With(missing)
        );
        // A frame runs first so that the new elements are live when the event is published.
        _shell.Runner.Step();
        EventDispatcher.GameEvents.Publish(new GameUIUpdate(now));
        Assert.Equal(FormatHelper.LargeNumberFormat(500.0), label.Text);
        Assert.Equal(FormatHelper.LargeNumberFormat(1100.0), allLabel.Text);
        Assert.Equal(FormatHelper.LargeNumberFormat(300.0), otherLabel.Text);
        Assert.Equal("kept", missingLabel.Text);
    }
}
