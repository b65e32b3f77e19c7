/*
 * Checks how UITemplatesCache and ItemContainer create widgets from a WidgetTemplate. Cache
 * registers a template for FancyRow alone, adds the cache to the scene and steps a frame before a
 * test asks it for rows. Row counts its OnCreated calls, so a test can see that a row was set up
 * exactly once.
 */
using System.Numerics;
using Korvane.Engine.Scene;
using Korvane.UI.Widgets;

namespace Korvane.Client.UI.Tests;

public sealed class WidgetCacheTests : IDisposable
{
    private readonly Ui _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Not sealed, so FancyRow can derive from it and a request for the base type can be tested.
    /// </summary>
    private class Row : BaseWidget<int>
    {
        public int Created { get; private set; }
        public int Shown { get; private set; }

        protected override void OnCreated() => Created++;

        protected override void OnShown() => Shown++;
    }

    private sealed class FancyRow : Row;

    private UITemplatesCache Cache()
    {
        var cache = new UITemplatesCache();
        cache.AllWidgets.Add(
            WidgetTemplate.Of<FancyRow>("row", () => new Element("row").With(new FancyRow()))
        );
        _ui.Root.Add(new Element("cache").With(cache));
        _ui.Run.Step();
        return cache;
    }

    [Fact]
    public void The_cache_hands_out_fresh_switched_off_widgets_of_the_exact_type()
    {
        var cache = Cache();
        // The scale of 2 would show up in a row that took over its parent's scale instead of
        // keeping one.
        var parent = new Element("list") { Scale = new Vector2(2, 2) };
        _ui.Root.Add(parent);
        Assert.Empty(cache.Add<FancyRow>(0, parent));
        var rows = cache.Add<FancyRow>(3, parent);
        Assert.Equal(3, rows.Distinct().Count());
        Assert.All(
            rows,
            r =>
                Assert.Equal(
                    (parent, false, Vector2.One, 1),
                    (r.Element.Parent, r.Element.Active, r.Element.Scale, r.Created)
                )
        );
        Assert.DoesNotContain(cache.GetWidget<FancyRow>(parent), rows);
        // FancyRow is a Row, yet the lookup goes by exact type and throws for the unregistered
        // base.
        Assert.Throws<KeyNotFoundException>(() => cache.GetWidget<Row>(parent));
    }

    [Fact]
    public void A_container_lists_its_children_with_gaps_and_removes_only_its_own()
    {
        var container = new ItemContainer();
        var holder = new Element("items").With(container);
        _ui.Root.Add(holder);
        var template = WidgetTemplate.Of<FancyRow>(
            "row",
            () => new Element("row").With(new FancyRow())
        );
        container.AddItem(template);
        // A child without a widget keeps its place in GetItems as null, so positions match the
        // child order.
        holder.Add(new Element("plain"));
        container.AddItem(template);
        var items = container.GetItems<FancyRow>();
        Assert.Equal([true, false, true], items.Select(i => i is not null));
        var stranger = new Element("stranger");
        _ui.Root.Add(stranger);
        // The stranger hangs under the root, not the holder. The step gives a deferred destruction
        // time to show.
        container.Remove(stranger);
        _ui.Run.Step();
        Assert.False(stranger.IsDestroyed);
    }
}
