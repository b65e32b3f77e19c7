/*
 * Checks small display widgets by comparing the pictures and texts they show with the rules and
 * sprites loaded by HexFixture. Add puts a widget on the fixture's screen and runs a frame; the
 * test then calls UpdateWidget, or relies on that frame alone, and looks at the images and labels
 * it handed in.
 */
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.Helpers;
using Korvane.UI.Windows.Widgets;
using Q_RVN;

namespace Korvane.Hex.Tests;

/// <summary>The deposit, improvement, production and named resource widgets over the game's own pictures.</summary>
public sealed class ItemWidgetTests : IDisposable
{
    private readonly HexFixture world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The container is put in the scene by HexFixture, so this works only after a fixture has been
    /// built.
    /// </summary>
    private static ResourcesContainer Sprites => ResourcesContainer.Instance!;

    private T Add<T>(T widget, params Element[] children)
        where T : Component
    {
        // Children and the widget's fields are in place before the element enters the screen, so
        // the first frame already finds them.
        var element = new Element(typeof(T).Name).Add(children).With(widget);
        world.Runner.Runtime.Screen.Add(element);
        world.Runner.Step();
        return widget;
    }

    [Fact]
    public void A_deposit_is_drawn_over_slices_of_every_tile_it_may_lie_on_with_its_icon_on_top()
    {
        // A deposit with more than one possible tile is needed, as a single tile would show no
        // slicing.
        var deposit = world.Catalogue.DepositDictionary.Values.First(d =>
            world.Catalogue.DepositPlace[d.DepositID].Values.Sum(r => r.Count) > 1
        );
        // Flattened in the order of the rules, because the expected tiles are compared with the
        // made ones position by position.
        var pairs = world
            .Catalogue.DepositPlace[deposit.DepositID]
            .SelectMany(p => p.Value.Select(r => (p.Key, r)))
            .ToList();
        var tiles = new Element("tiles");
        var template = new Element("tile").With(new Image());
        template.Active = false;
        tiles.Add(template);
        var icon = new Element("icon").With(new Image());
        tiles.Add(icon);
        var widget = Add(
            new DepositWidget { tileTemplate = template, iconImage = icon.Get<Image>() },
            tiles
        );
        // Switched off first, so the last assertion proves that UpdateWidget switches it on.
        widget.Element.Active = false;
        widget.UpdateWidget(deposit);

        var made = tiles.Children.Where(c => c != template && c != icon).ToList();
        Assert.Equal(pairs.Count, made.Count);
        // Each tile covers less than the one beneath it, which leaves a slice of each in view.
        // With four tiles the fills are 1, 0.75, 0.5 and 0.25.
        Assert.Equal(
            pairs.Select((_, k) => 1 - (float)k / pairs.Count),
            made.Select(t => t.Get<Image>()!.FillAmount)
        );
        Assert.Equal(
            pairs.Select(p => Sprites.MapTiles[p.Key, p.r]),
            made.Select(t => t.Get<Image>()!.Sprite)
        );
        // Two missing sprites would also compare as equal, so at least one has to be real.
        Assert.Contains(made, t => t.Get<Image>()!.Sprite is not null);
        Assert.Same(icon, tiles.Children[^1]);
        Assert.Same(Sprites.DepositIcons[deposit.DepositID], icon.Get<Image>()!.Sprite);
        Assert.True(widget.Element.Active);
    }

    [Fact]
    public void An_improvement_stands_on_climate_one_when_it_may_else_on_the_first_climate_listed()
    {
        var background = new Image();
        var iconImage = new Image();
        var widget = Add(
            new ImprovementWidget { backgroundImage = background, iconImage = iconImage }
        );
        var fields = world.Catalogue.ImprovementDictionary[1];
        widget.UpdateWidget(fields);
        // The first relief listed for improvement 1 on climate 1.
        var onOne = world.Catalogue.ImprovementClimateRelief[1][1][0];
        Assert.NotNull(background.Sprite);
        Assert.Same(Sprites.MapTiles[1, onOne], background.Sprite);
        Assert.Same(Sprites.ImprovementIcons[1], iconImage.Sprite);

        // Without climate 1 the first entry counts, climate 2, and its first relief 5, though 0 is
        // the smaller number.
        world.Catalogue.ImprovementClimateRelief[1] = new() { [2] = [5, 0], [4] = [0] };
        widget.UpdateWidget(fields);
        Assert.NotNull(background.Sprite);
        Assert.Same(Sprites.MapTiles[2, 5], background.Sprite);
    }

    [Fact]
    public void Production_values_read_as_percentages_names_or_given_texts()
    {
        var type = world.Catalogue.ProductionTypes[0];
        var left = Add(
            new ProductionValueLeftWidget
            {
                valueText = new Label(""),
                productionWidget = new ProductionWidget { iconImage = new Image() },
            }
        );
        left.UpdateWidget(type, 12.5f);
        // The value is already a percentage: 12.5 is shown as it is, not multiplied by 100.
        Assert.Equal("12.5%", left.valueText!.Text);
        Assert.True(left.Element.Active);

        var pair = Add(new ProductionResourceValueWidget { valueText = new Label("") });
        // Unlike the widget above, this one must leave a switched-off element off. It shows the
        // given text in place of the number 2 and returns itself.
        pair.Element.Active = false;
        Assert.Same(pair, pair.UpdateWidget(type.TypeID, 2, "+40"));
        Assert.Equal("+40", pair.valueText!.Text);
        Assert.False(pair.Element.Active);
    }

    [Fact]
    public void A_resource_chip_named_in_its_template_fills_itself_with_that_resources_picture()
    {
        var icon = new Image();
        var chip = Add(
            new ResourceWidget
            {
                iconImage = icon,
                backgroundImage = new Image(),
                initResourceName = ResourceEnum.Land_traders,
            }
        );
        // No update is called here: the frame run by Add is enough to turn the name into id 32 and
        // load its picture.
        Assert.Equal(32, chip.initResourceId);
        Assert.NotNull(icon.Sprite);
        // Holds only because the library returns the same sprite object when asked again for a
        // path.
        Assert.Same(
            world.Library.Get(@"Textures\01_Global\Icons\Resources\land_traders"),
            icon.Sprite
        );
    }
}
