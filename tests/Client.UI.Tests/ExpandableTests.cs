/*
 * Drives folding blocks built by the UI kit through real clicks and stepped frames, and checks
 * their heights, notices and timing. The constructor puts a full-size column into the root, and a
 * test adds its blocks there so that layout sizes them. Block and Body build the usual case, a
 * header over a single line of known height, and Journal stands in as the owner that receives
 * notices. Layout and motion advance only when the runner steps or clicks, so a height is read
 * after a step. Dispose tears the interface down after a test.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.UI.Kit;
using Korvane.UI.Lists.Expandables;

namespace Korvane.Client.UI.Tests;

public sealed class ExpandableTests : IDisposable
{
    private readonly Ui _ui = new();
    private readonly Element _report = new Element("report")
        .Fill()
        .With(new ColumnLayout { StretchAcross = true });

    public ExpandableTests() => _ui.Root.Add(_report);

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// An open block with one body should measure Header plus the body's height, so expected
    /// heights follow the theme instead of a fixed number.
    /// </summary>
    private float Header => _ui.Kit.Theme.ControlHeight;

    /// <summary>Writes down what a block tells its owner.</summary>
    private sealed class Journal : ISizeChangesHandler
    {
        public List<string> Lines { get; } = [];

        /// <summary>
        /// The flag is the state being left, not the one being entered: opening a shut block writes
        /// "before False" and later "changed True".
        /// </summary>
        public void OnBeforeStateChange(Element rt, bool expanded) =>
            Lines.Add("before " + expanded);

        public void OnExpandedStateChanged(Element rt, bool expanded) =>
            Lines.Add("changed " + expanded);

        /// <summary>
        /// Accepts the request and writes nothing, so size requests of the block itself do not show
        /// up in the expected lines.
        /// </summary>
        public bool HandleSizeChangeRequest(Element rt, float newSize) => true;

        public void OnBeforeStateChange(int itemIndex, bool expanded) =>
            Lines.Add($"row {itemIndex} before {expanded}");

        /// <summary>
        /// Answers false, the opposite of what a block without an owner answers, so a test can tell
        /// whose answer came back.
        /// </summary>
        public bool HandleSizeChangeRequest(int itemIndex, float newSize)
        {
            Lines.Add($"row {itemIndex} size {newSize}");
            return false;
        }

        public void OnExpandedStateChanged(int itemIndex, bool expanded) =>
            Lines.Add($"row {itemIndex} changed {expanded}");
    }

    [Fact]
    public void A_block_passes_notices_about_list_rows_on_to_its_owner()
    {
        _report.Add(Block(100, out var block));
        ISizeChangesHandler asHandler = block;
        // With no owner set, the block itself grants a row's size request.
        Assert.True(asHandler.HandleSizeChangeRequest(2, 40));

        var journal = new Journal();
        block.sizeChangesHandler = journal;
        asHandler.OnBeforeStateChange(2, false);
        Assert.False(asHandler.HandleSizeChangeRequest(2, 40));
        asHandler.OnExpandedStateChanged(2, true);
        Assert.Equal(["row 2 before False", "row 2 size 40", "row 2 changed True"], journal.Lines);
    }

    private static Element Body(float height, out Element line) =>
        new Element("body")
            .With(new ColumnLayout { StretchAcross = true })
            .Add(line = new Element("line").Preferred(height: height));

    /// <summary>
    /// Leaves the body's line out of reach; a test that must resize the body calls the kit directly
    /// to keep hold of it.
    /// </summary>
    private Element Block(float bodyHeight, out Expandable block, Expandable? parent = null) =>
        _ui.Kit.Expandable("Losses", Body(bodyHeight, out _), out block, parent);

    /// <summary>
    /// Relies on the header being the block's first child; clicking the block's own centre could
    /// hit the body once it is open.
    /// </summary>
    private static Element HeaderOf(Expandable block) => block.Element.Children[0];

    [Fact]
    public void A_click_unfolds_the_body_at_the_set_speed_and_clicks_during_the_motion_change_nothing()
    {
        _report.Add(Block(1100, out var block));
        var journal = new Journal();
        block.sizeChangesHandler = journal;
        var clicks = 0;
        block.onClick.AddPermanent(() => clicks++);
        _ui.Run.Step();
        Assert.Equal(Header, block.root.Height);

        _ui.Run.Click(HeaderOf(block));
        // The opening notice comes with the click, while "changed" waits until the motion has
        // ended.
        Assert.Equal(["before False"], journal.Lines);
        _ui.Run.Step(29);
        // This click falls about halfway through the motion. It still reaches onClick, so two
        // clicks are counted, but it neither reverses the motion nor adds a journal line.
        _ui.Run.Click(HeaderOf(block));
        Assert.True(block.animating);
        // Starts from the 29 steps above plus two for the two clicks, so that the total covers the
        // whole motion.
        var frames = 31;
        // The limit of 120 keeps a motion that never ends from hanging the test; the range check
        // below then fails.
        while (block.animating && frames < 120)
        {
            _ui.Run.Step();
            frames++;
        }

        // 1100 units at 1100 a second take a second: sixty frames, give or take the rounding of the last one.
        Assert.InRange(frames, 59, 61);
        Assert.True(block.expanded);
        Assert.Equal(2, clicks);
        Assert.Equal(["before False", "changed True"], journal.Lines);
        // One more frame lets layout take up the final height before it is measured.
        _ui.Run.Step();
        Assert.Equal(Header + 1100, block.root.Height, 0.01f);
    }

    [Fact]
    public void What_follows_a_block_moves_with_it_so_clicks_land_on_the_body_once_it_is_open()
    {
        _report.Add(
            Block(200, out var block),
            _ui.Kit.Button(ButtonStyle.Secondary, "Next report", out var next)
        );
        var nextClicks = 0;
        next.Clicked.AddPermanent(() => nextClicks++);
        _ui.Run.Step(2);
        // Keeps the button's place while the block is shut. The same point is clicked three times:
        // on the button, on the open body, and on the button again.
        var nextAt = next.Element.ScreenBounds.Center;
        _ui.Run.ClickAt(nextAt);
        Assert.Equal(1, nextClicks);

        _ui.Run.Click(HeaderOf(block));
        _ui.Run.StepUntil(() => block.expanded);
        _ui.Run.Step();
        Assert.Equal(block.root.ScreenBounds.Bottom, next.Element.ScreenBounds.Top, 0.01f);
        // Y grows upwards, so a body of 200 moves the button's centre down by 200.
        Assert.Equal(nextAt.Y - 200, next.Element.ScreenBounds.Center.Y, 0.01f);
        _ui.Run.ClickAt(nextAt);
        Assert.Equal(1, nextClicks);

        block.SetStateImmediately(false);
        _ui.Run.Step(2);
        _ui.Run.ClickAt(nextAt);
        Assert.Equal(2, nextClicks);
    }

    [Fact]
    public void Folding_at_once_folds_every_open_block_inside_too()
    {
        // The inner block is built without naming the outer one as its parent, so the fold has to
        // reach it without that link.
        var inner = Block(100, out var innerBlock);
        var outerBody = new Element("body")
            .With(new ColumnLayout { StretchAcross = true })
            .Add(inner);
        _report.Add(_ui.Kit.Expandable("Army", outerBody, out var outer));
        _ui.Run.Step();
        outer.SetStateImmediately(true);
        innerBlock.SetStateImmediately(true);
        _ui.Run.Step(2);
        // Outer header, inner header and the inner body of 100; the inner block counts in full as
        // the outer one's body.
        Assert.Equal(Header * 2 + 100, outer.root.Height, 0.01f);

        outer.SetStateImmediately(false);
        _ui.Run.Step(2);
        // Folding the outer block changes the inner block's own state too, so opening the outer
        // one again would show it shut.
        Assert.False(innerBlock.expanded);
        Assert.Equal(Header, outer.root.Height, 0.01f);
        Assert.Equal(Header, inner.Height, 0.01f);
    }

    [Fact]
    public void Forcing_the_end_of_a_motion_lands_on_its_target_and_a_resting_block_ignores_it()
    {
        _report.Add(Block(300, out var block));
        var journal = new Journal();
        block.sizeChangesHandler = journal;
        // Forcing the end of a running motion logs an error, which would otherwise fail the run;
        // the test counts the errors instead.
        _ui.Run.FailOnLoggedError = false;
        _ui.Run.Step();

        // At rest there is nothing to finish, so the call neither logs nor changes state.
        block.ForceFinishAnimation();
        Assert.Equal(0, _ui.Run.Log.ErrorCount);

        _ui.Run.Click(HeaderOf(block));
        // Three frames cover only about 55 of the 300 units at 1100 a second, so the motion is
        // surely still running when it is forced to end.
        _ui.Run.Step(3);
        block.ForceFinishAnimation();
        Assert.True(block.expanded);
        Assert.False(block.animating);
        Assert.Equal(1, _ui.Run.Log.ErrorCount);
        Assert.Equal(["before False", "changed True"], journal.Lines);
        _ui.Run.Step();
        Assert.Equal(Header + 300, block.root.Height, 0.01f);
    }

    [Fact]
    public void A_body_that_changes_height_resizes_an_open_block_and_stays_hidden_in_a_shut_one()
    {
        var element = _ui.Kit.Expandable("Losses", Body(100, out var line), out var block);
        _report.Add(element);
        _ui.Run.Step();
        block.SetStateImmediately(true);
        _ui.Run.Step();
        line.Get<LayoutItem>()!.PreferredHeight = 250;
        // The height is written straight into the layout item, so the change has to be announced
        // by hand before layout is asked to use it.
        line.MarkLayoutDirty();
        _ui.Run.Step(2);
        Assert.Equal(Header + 250, block.root.Height, 0.01f);

        block.SetStateImmediately(false);
        _ui.Run.Step();
        line.Get<LayoutItem>()!.PreferredHeight = 400;
        line.MarkLayoutDirty();
        _ui.Run.Step(2);
        Assert.Equal(Header, block.root.Height, 0.01f);
        // The shut body sits shifted up by its own height. That shift must follow the growth from
        // 250 to 400, or part of the body would show below the header.
        Assert.Equal(400, line.Parent!.Position.Y, 0.01f);
    }

    /// <summary>
    /// The result is the largest minimum found, not a sum: of 30, 40 and 60 it is 60, and the
    /// hidden 100 is left out. No preferred heights are set here, and the preferred height comes
    /// out as 60 as well.
    /// </summary>
    [Fact]
    public void The_minimum_height_of_a_subtree_counts_only_shown_elements()
    {
        var hidden = new Element("hidden").MinHeight(100);
        var rect = new Element("rect")
            .MinHeight(30)
            .Add(
                new Element("a").MinHeight(40),
                new Element("b").Add(new Element("c").MinHeight(60), hidden)
            );
        hidden.Active = false;
        _report.Add(rect);
        _ui.Run.Step();
        _ui.Run.Runtime.Layout.RebuildNow(rect);
        Assert.Equal(60, Expandable.GetMinHeight(rect));
        Assert.Equal(60, Expandable.GetPreferredHeight(rect));
    }

    [Fact]
    public void The_lowest_reach_of_a_subtree_is_measured_from_the_origin_of_the_given_parent()
    {
        var parent = new Element("parent").Place(
            Anchors.Center,
            System.Numerics.Vector2.Zero,
            new(200, 200)
        );
        // Moves the parent's origin to its top edge, so that depths below it come out as positive
        // distances.
        parent.Pivot = new System.Numerics.Vector2(0.5f, 1);
        // Reaches from 150 to 170 below the origin, inside the rectangle's own 200, so it does not
        // affect the result.
        var low = new Element("low").Place(new(0.5f, 1), new(0, -150), new(20, 20));
        var lower = new Element("lower").Place(new(0.5f, 1), new(0, -260), new(20, 20));
        var rect = new Element("rect").Fill().Add(low, lower);
        lower.Active = false;
        _ui.Root.Add(parent.Add(rect));
        _ui.Run.Step();
        // The parent's origin is its top edge; the rectangle itself reaches its bottom, 200 below.
        Assert.Equal(200, Expandable.GetMinY(rect, parent), 0.01f);
        lower.Active = true;
        // Placed by its top edge 260 below, twenty high.
        Assert.Equal(280, Expandable.GetMinY(rect, parent), 0.01f);
    }
}
