/*
 * Checks how DStLayout docks children inside a panel and how AjustSize and AjustScale fit an
 * element to a reference. Panel puts a layout on the screen and Dock adds children to it; the
 * order of the Dock calls is the order in which they claim space. Nothing is placed until _run
 * steps, so tests build the tree, step, and then compare screen rectangles. Coordinates run
 * upwards from the bottom left, so the default panel spans 100 to 300 across and 100 to 200 up,
 * and children docked to the top start at 200.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Docking;
using static Korvane.UI.Docking.DStLayout;

namespace Korvane.Client.UI.Tests;

public sealed class DockingTests : IDisposable
{
    private readonly HeadlessRunner _run = new(800, 600);

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// The panel is held by its bottom left corner at (100, 100), so that corner stays put when the
    /// layout changes the size, and expected positions can be counted from it.
    /// </summary>
    private (Element Element, DStLayout Layout) Panel(float width = 200, float height = 100)
    {
        var element = new Element("panel").Place(
            Anchors.BottomLeft,
            new Vector2(100, 100),
            new Vector2(width, height)
        );
        var layout = element.AddComponent(new DStLayout());
        _run.Runtime.Screen.Add(element);
        return (element, layout);
    }

    /// <summary>
    /// The size given matters only along the docking direction, since the layout stretches the
    /// child across the other; with AlignType.none both values stay. The set action runs before the
    /// child joins the panel, so its options are in place at the first alignment.
    /// </summary>
    private static (Element Element, DStLayout Layout) Dock(
        Element panel,
        AlignType align,
        float width = 10,
        float height = 10,
        Action<DStLayout>? set = null
    )
    {
        var element = new Element(align.ToString()).Place(
            Anchors.Center,
            Vector2.Zero,
            new Vector2(width, height)
        );
        var layout = new DStLayout { m_align = align };
        set?.Invoke(layout);
        panel.Add(element.With(layout));
        return (element, layout);
    }

    private static Rect Screen(Element e) => e.ScreenBounds;

    [Theory]
    [InlineData(0, 75)]
    [InlineData(90, 90)]
    public void A_layout_takes_its_width_from_the_children_docked_left(float least, float width)
    {
        // The width is the sum of paddings, children and the gaps between them: 2 + 10 + 5 + 20 +
        // 5 + 30 + 3 = 75. MinSize is a lower bound, so 90 wins over 75 in the second case. The
        // children's left edges are the same in both: 102, then 102 + 10 + 5 = 117, then 117 + 20
        // + 5 = 142.
        var (panel, layout) = Panel();
        layout.widthByChildren = true;
        layout.interval = new Vector2(5, 0);
        layout.paddingLeft = 2;
        layout.paddingRight = 3;
        layout.MinSize = new Vector2(least, 0);
        var a = Dock(panel, AlignType.left, 10).Element;
        var b = Dock(panel, AlignType.left, 20).Element;
        var c = Dock(panel, AlignType.left, 30).Element;
        _run.Step(2);
        Assert.Equal(width, panel.Width, 3);
        Assert.Equal([102f, 117f, 142f], [Screen(a).Left, Screen(b).Left, Screen(c).Left]);
        Assert.Equal(100, Screen(c).Height, 3);
    }

    [Fact]
    public void Children_with_a_share_of_the_parent_split_it()
    {
        var (panel, _) = Panel(100);
        var set = (DStLayout l) =>
        {
            l.getPartOfParent = true;
            l.partOfParent = 0.5f;
        };
        var a = Dock(panel, AlignType.left, set: set).Element;
        var b = Dock(panel, AlignType.left, set: set).Element;
        _run.Step(2);
        // Shares become anchors, the second starting where the first ends. In a panel 100 wide
        // that puts b at 100 + 50 = 150, with a width of 50.
        Assert.Equal((new Vector2(0, 0), new Vector2(0.5f, 1)), (a.AnchorMin, a.AnchorMax));
        Assert.Equal((new Vector2(0.5f, 0), new Vector2(1, 1)), (b.AnchorMin, b.AnchorMax));
        Assert.Equal(new Rect(150, 100, 50, 100), Screen(b));
    }

    [Fact]
    public void Without_an_interval_a_share_leaves_only_the_paddings_out()
    {
        var (panel, layout) = Panel(100);
        layout.paddingLeft = 10;
        layout.paddingRight = 10;
        var a = Dock(
            panel,
            AlignType.left,
            set: l => (l.getPartOfParent, l.partOfParent) = (true, 0.5f)
        ).Element;
        _run.Step(2);
        // The share is taken from what the paddings leave: 0.5 * (100 - 20) = 40. As an anchor
        // that is 40 / 100 = 0.4 of the whole panel, and the left padding moves the child to 110.
        Assert.Equal(0.4f, a.AnchorMax.X, 4);
        Assert.Equal(new Rect(110, 100, 40, 100), Screen(a));
    }

    [Fact]
    public void Each_child_takes_the_area_the_earlier_ones_left()
    {
        var (panel, _) = Panel();
        var top = Dock(panel, AlignType.top, height: 20, set: l => l.marginTop = 2).Element;
        var left = Dock(panel, AlignType.left, width: 30, set: l => l.marginBottom = 4).Element;
        var right = Dock(panel, AlignType.right, width: 40).Element;
        var bottom = Dock(panel, AlignType.bottom, height: 10).Element;
        var client = Dock(panel, AlignType.client).Element;
        var other = Dock(panel, AlignType.client).Element;
        var free = Dock(panel, AlignType.none, 7, 7).Element;
        _run.Step(2);
        // The top margin of 2 puts the first child at 178 to 198, leaving 100 to 178 for the rest.
        // The left child gives up 4 at its own bottom only, so the right one still starts at 100.
        // Bottom gets the width between them, 130 to 260, and the client area is what remains
        // above it, 110 to 178.
        Assert.Equal(new Rect(100, 178, 200, 20), Screen(top));
        Assert.Equal(new Rect(100, 104, 30, 74), Screen(left));
        Assert.Equal(new Rect(260, 100, 40, 78), Screen(right));
        Assert.Equal(new Rect(130, 100, 130, 10), Screen(bottom));
        Assert.Equal(new Rect(130, 110, 130, 68), Screen(client));
        // A client child uses nothing up, so a second one gets the same rectangle.
        Assert.Equal(Screen(client), Screen(other));
        Assert.Equal(new Vector2(7, 7), free.Size);
    }

    [Fact]
    public void Hiding_by_a_click_frees_the_place_and_showing_takes_it_back()
    {
        var (panel, layout) = Panel();
        var (first, firstLayout) = Dock(panel, AlignType.top, height: 30);
        var second = Dock(panel, AlignType.top, height: 30).Element;
        // Lies outside the panel, so docking does not move it and both clicks hit the same spot.
        var toggle = new Element("toggle")
            .Place(Anchors.BottomLeft, new Vector2(500, 500), new Vector2(60, 30))
            .With(new Image(Color.White))
            .With(new Button(() => first.Active = !first.Active));
        _run.Runtime.Screen.Add(toggle);
        _run.Step(2);
        // Two rows of 30 down from 200 end at 140; with the first hidden, the second moves up and
        // ends at 170.
        Assert.Equal(140, Screen(second).Bottom, 3);

        _run.ClickAt(new Vector2(520, 510));
        Assert.False(first.Active);
        Assert.Equal(170, Screen(second).Bottom, 3);

        _run.ClickAt(new Vector2(520, 510));
        Assert.Equal(140, Screen(second).Bottom, 3);

        // These two switch visibility without asking for a realignment. The flag behind the quiet
        // showing is used up by it, so a later ordinary showing realigns again.
        firstLayout.HideWithoutRebuild();
        Assert.False(layout.MarkedToRealign);
        firstLayout.ShowWithoutRebuild();
        _run.Step();
        Assert.False(layout.MarkedToRealign);
        Assert.False(firstLayout.dontRebuildOnShow);
    }

    [Fact]
    public void A_child_that_resizes_itself_marks_its_parent_but_a_placed_one_does_not()
    {
        var (panel, layout) = Panel();
        var (first, _) = Dock(panel, AlignType.top, height: 30);
        var second = Dock(panel, AlignType.top, height: 30).Element;
        _run.Step(2);
        // Aligning also sets the children's sizes. Were that to mark the parent, the layout would
        // never come to rest.
        Assert.False(layout.MarkedToRealign);

        // Resized from outside the layout, which must move the second row: 200 - 50 - 30 = 120.
        first.Size = new Vector2(first.Size.X, 50);
        _run.Step(2);
        Assert.Equal(120, Screen(second).Bottom, 3);
        Assert.False(layout.MarkedToRealign);
    }

    [Fact]
    public void A_nested_layout_that_grows_settles_its_parent_in_the_same_pass()
    {
        var (panel, _) = Panel();
        var (row, rowLayout) = Dock(
            panel,
            AlignType.top,
            height: 5,
            set: l => l.heightByChildren = true
        );
        var below = Dock(panel, AlignType.top, height: 10).Element;
        Dock(row, AlignType.top, height: 12);
        Dock(row, AlignType.top, height: 13);
        rowLayout.interval = new Vector2(0, 1);
        _run.Step(2);
        // The row grows from 5 to 12 + 1 + 13 = 26, with the interval counted once between its two
        // children. The element below then has to start from the new height: 200 - 26 - 10 = 164.
        Assert.Equal(26, row.Height, 3);
        Assert.Equal(new Rect(100, 164, 200, 10), Screen(below));
    }

    [Fact]
    public void A_share_of_the_parent_cannot_size_the_parent_by_its_children()
    {
        var (panel, layout) = Panel();
        layout.widthByChildren = true;
        Dock(panel, AlignType.left, set: l => l.getPartOfParent = true);
        // The layout reports this circular demand, a parent sized by a child that is sized by the
        // parent, as a logged error. The runner would otherwise fail the test for it.
        _run.FailOnLoggedError = false;
        _run.Step(2);
        Assert.Contains(
            _run.Log.Entries,
            e => e.Message == "Part of parent not compatable with width by children"
        );
        // The width is left as it was and the mark is cleared, so the layout does not try again
        // every frame.
        Assert.Equal(200, panel.Width);
        Assert.False(layout.MarkedToRealign);
    }

    [Theory]
    [InlineData(45, 22)]
    [InlineData(47, 24)]
    public void Font_size_follows_the_reference_height_rounding_halves_to_even(
        float height,
        float size
    )
    {
        var reference = new Element("reference").Place(
            Anchors.BottomLeft,
            Vector2.Zero,
            new Vector2(300, height)
        );
        var label = new Label("caption");
        var text = new Element("text").Place(Anchors.Center, Vector2.Zero, new Vector2(10, 10));
        text.Add(new Element("inner").With(label));
        var ajust = text.AddComponent(new AjustSize { parent = reference, m_fontControl = true });
        _run.Runtime.Screen.Add(reference, text);
        _run.Step();
        // Half of 45 is 22.5 and goes down to 22, while half of 47 is 23.5 and goes up to 24: a
        // tie goes to the even number. Rounding ties upwards would give 23 for the first.
        Assert.Equal(size, label.Size);
        // The label sits on a child of the element, so it has to be found among the descendants.
        Assert.Same(label, ajust.t);
    }

    [Fact]
    public void A_new_multiplier_is_applied_on_the_next_frame()
    {
        var reference = new Element("reference").Place(
            Anchors.BottomLeft,
            Vector2.Zero,
            new Vector2(300, 100)
        );
        var own = new Element("own").Place(Anchors.Center, Vector2.Zero, new Vector2(10, 10));
        var ajust = own.AddComponent(
            new AjustSize
            {
                parent = reference,
                m_widthControl = true,
                m_padding = new Vector2(20, 0),
            }
        );
        _run.Runtime.Screen.Add(reference, own);
        _run.Step();
        Assert.Equal(280, own.Width, 3);
        ajust.Multiplier = new Vector2(0.5f, 1);
        _run.Step();
        // The padding comes off before the multiplier: (300 - 20) * 0.5 = 140, where the other
        // order would give 130. The height stays at 10 because only the width is controlled.
        Assert.Equal(140, own.Width, 3);
        Assert.Equal(10, own.Height, 3);
    }

    [Fact]
    public void A_scaled_rectangle_covers_its_reference()
    {
        var reference = new Element("reference").Place(
            Anchors.BottomLeft,
            Vector2.Zero,
            new Vector2(300, 100)
        );
        var own = new Element("own").Place(Anchors.Center, Vector2.Zero, new Vector2(150, 200));
        own.AddComponent(new AjustScale { etalon = reference });
        _run.Runtime.Screen.Add(reference, own);
        _run.Step();
        // The scale is the reference's size divided by the element's own: 300 / 150 = 2 and 100 /
        // 200 = 0.5. A later change of the reference is picked up on the next frame, 450 / 150 =
        // 3.
        Assert.Equal(new Vector2(2, 0.5f), own.Scale);
        reference.Size = new Vector2(450, 100);
        _run.Step();
        Assert.Equal(new Vector2(3, 0.5f), own.Scale);
    }
}
