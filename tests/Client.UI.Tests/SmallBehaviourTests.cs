/*
 * Covers small independent pieces: icon buttons, text links, click behaviour, link components,
 * text and mask helpers, rectangle tests and self-hiding sections. Each test gets its own Ui, adds
 * elements to it and steps the runner where bounds, layout or input are needed. Most pointer tests
 * send input through the runner, so hit testing takes part. CountingLink and Link serve the two
 * tests of UniversalButton.
 */
using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Helpers;
using Korvane.UI.Links;
using Korvane.UI.Small;

namespace Korvane.Client.UI.Tests;

public sealed class SmallBehaviourTests : IDisposable
{
    private readonly Ui _ui = new();

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_disabled_icon_button_keeps_its_resting_box_and_fades_its_glyph(bool onDark)
    {
        var kit = _ui.Kit;
        // Both icons land on the same spot, which does no harm because only their colours are
        // read.
        Element Icon(bool enabled)
        {
            var element = kit.IconButton(
                Korvane.UI.Kit.GlyphKind.Close,
                "Delete",
                out var button,
                onDark
            );
            button.Interactable = enabled;
            _ui.Run.Runtime.Screen.Add(element.Place(Anchors.Center, Vector2.Zero, new(40, 40)));
            return element;
        }
        var enabled = Icon(true);
        var disabled = Icon(false);
        _ui.Run.Step();

        // Relies on the glyph being the button's first child.
        static Color Glyph(Element e) => e.Children[0].Get<Korvane.UI.Kit.Glyph>()!.Color;
        Assert.Equal(enabled.Get<Image>()!.Color, disabled.Get<Image>()!.Color);
        var ink = onDark ? kit.Theme.OnDark : kit.Theme.Ink;
        Assert.Equal(ink, Glyph(enabled));
        // Nearer the box than the live glyph is: it reads as faded, not as another control.
        var box = enabled.Get<Image>()!.Color;
        // If the live glyph is 1.8 away from the box, the disabled one must be less than 0.9 away.
        Assert.True(Distance(Glyph(disabled), box) < Distance(ink, box) / 2);
    }

    /// <summary>
    /// Sums the differences of the three colour channels and leaves out alpha, so a glyph faded by
    /// transparency alone would not count as nearer.
    /// </summary>
    private static float Distance(Color a, Color b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    [Theory]
    [InlineData("https://korvane.example/forum", true)]
    [InlineData("http://korvane.example", true)]
    [InlineData("mailto:help@korvane.example", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("calc.exe", false)]
    [InlineData("ms-settings:privacy", false)]
    [InlineData("https://", false)]
    [InlineData("", false)]
    public void Only_absolute_web_and_mail_addresses_are_opened(string link, bool opened)
    {
        // Escaped so that the link cannot break the markup around it.
        var label = new Label($"See <link=\"{Markup.Escape(link)}\">the forum</link>")
        {
            IsMarkup = true,
            Font = _ui.Kit.Theme.Sans,
            Size = 16,
        };
        var element = new Element("notice")
            .Place(Anchors.Center, Vector2.Zero, new Vector2(400, 40))
            .With(label)
            .With(new RichTextLinkOpener());
        _ui.Root.Add(element);
        _ui.Run.Step();
        label.LinkClicked.Raise(link);
        Assert.Equal(opened ? [link] : [], _ui.Run.Platform.OpenedLinks);
    }

    [Fact]
    public void A_link_in_a_label_opens_by_a_real_click()
    {
        var label = new Label("<link=\"https://korvane.example\">Korvane</link>")
        {
            IsMarkup = true,
            Font = _ui.Kit.Theme.Sans,
            Size = 20,
        };
        var element = new Element("notice")
            .Place(Anchors.BottomLeft, new Vector2(100, 100), new Vector2(300, 40))
            .With(label)
            .With(new RichTextLinkOpener());
        // The label itself has to take the pointer here, since the event is not raised by hand as
        // in the test above.
        label.HitTest = true;
        _ui.Root.Add(element);
        _ui.Run.Step();
        _ui.Run.ClickAt(new Vector2(130, 120));
        Assert.Equal(["https://korvane.example"], _ui.Run.Platform.OpenedLinks);
    }

    /// <summary>
    /// Replaces the action with a counter, so tests can tell whether and how often GO ran.
    /// </summary>
    private sealed class CountingLink : UniversalButton
    {
        public int Gone { get; private set; }

        public override void GO() => Gone++;
    }

    /// <summary>
    /// The returned point is the centre on screen, (140, 120), and is valid only because of the
    /// step before it.
    /// </summary>
    private (CountingLink Link, Vector2 At) Link()
    {
        var element = new Element("link")
            .Place(Anchors.BottomLeft, new Vector2(100, 100), new Vector2(80, 40))
            .With(new Image(Color.White));
        var link = element.AddComponent(new CountingLink { leftButton = true });
        _ui.Root.Add(element);
        _ui.Run.Step();
        return (link, element.ScreenBounds.Center);
    }

    [Fact]
    public void A_held_press_is_a_long_press_and_its_release_no_click()
    {
        var (link, at) = Link();
        var longs = 0;
        var seconds = 0;
        link.LeftLongClick = () => longs++;
        link.OnClick2 = () => seconds++;
        _ui.Run.Input.Push(InputEvent.Move(_ui.Run.ToWindow(at)));
        _ui.Run.Input.Push(InputEvent.Down(_ui.Run.ToWindow(at)));
        // The long press falls between the 49th and the 51st frame of holding. GO runs while the
        // button is still down.
        _ui.Run.Step(49);
        Assert.Equal(0, link.Gone);
        _ui.Run.Step(2);
        Assert.Equal(1, link.Gone);
        _ui.Run.Input.Push(InputEvent.Up(_ui.Run.ToWindow(at)));
        _ui.Run.Step();
        // The release adds neither a second GO nor a call to OnClick2.
        Assert.Equal(1, link.Gone);
        Assert.Equal(0, seconds);
        Assert.Equal(1, longs);
    }

    [Fact]
    public void A_veto_blocks_the_action_but_not_the_observers()
    {
        var (link, at) = Link();
        var seconds = 0;
        // A false answer from OnClick stops GO, yet OnClick2 is still called. With no OnClick set,
        // nothing vetoes and GO runs.
        link.OnClick = _ => false;
        link.OnClick2 = () => seconds++;
        _ui.Run.ClickAt(at);
        Assert.Equal(0, link.Gone);
        Assert.Equal(1, seconds);
        link.OnClick = null;
        _ui.Run.ClickAt(at);
        Assert.Equal(1, link.Gone);
    }

    [Fact]
    public void Set_twice_keeps_one_link_with_the_last_values()
    {
        var element = new Element("flag");
        GoToStateButton.Set(element, 4);
        GoToStateButton.Set(element, 9);
        var links = new List<GoToStateButton>();
        element.GetAll(links);
        // Set reuses the component already on the element, so the second call only overwrites the
        // value.
        Assert.Equal(9, Assert.Single(links).stateId);
        Assert.Equal(
            new[] { 7, 3 },
            PediaButton
                .Set(element, false, true, PediaButton.PediaPageType.BuildView, 7, 3)
                .PageData()
        );
        // For this page type the data is the first number alone, not the pair that BuildView
        // gives.
        Assert.Equal(
            7,
            PediaButton
                .Set(element, false, true, PediaButton.PediaPageType.ResourceView, 7, 1)
                .PageData()
        );
    }

    [Fact]
    public void Setting_a_text_reports_only_real_changes()
    {
        var label = new Label("42");
        _ui.Root.Add(new Element("number").With(label));
        var changes = 0;
        Assert.False(UIHelper.SafeSetText(42, label, () => changes++));
        Assert.True(UIHelper.SafeSetText("", label, () => changes++));
        // Null counts as empty text, and the label is already empty, so nothing changes and the
        // callback stays silent.
        Assert.False(UIHelper.SafeSetText(null, label, () => changes++));
        Assert.False(UIHelper.SafeClearText(label));
        Assert.False(UIHelper.SafeSetText("x", null));
        Assert.Equal(1, changes);
    }

    /// <summary>
    /// 6 is binary 110 and shares a bit with 2, which is 010; 4 is 100 and shares none.
    /// </summary>
    [Theory]
    [InlineData(6, 2, true)]
    [InlineData(4, 2, false)]
    public void Masks_include_by_shared_bits(int mask, int item, bool included)
    {
        Assert.Equal(included, UIHelper.CheckMaskInclude(mask, item));
        // Fractions are cut off, not rounded: 4.9 and 2.9 become 4 and 2. Rounded to 5 and 3 they
        // would share the lowest bit and fail the second case.
        Assert.Equal(included, UIHelper.CheckMaskInclude(mask + 0.9f, item + 0.9f));
    }

    [Fact]
    public void A_rectangle_holds_its_lower_left_corner_but_not_its_upper_and_right_edges()
    {
        var box = new Element("box").Place(
            Anchors.BottomLeft,
            new Vector2(10, 20),
            new Vector2(100, 50)
        );
        _ui.Root.Add(box);
        _ui.Run.Step();
        Assert.True(UIHelper.ContainsPointInRect(box, new Vector2(10, 20)));
        // The box spans 10 to 110 and 20 to 70. Leaving out the far edges means a point between
        // two touching boxes belongs to just one.
        Assert.False(UIHelper.ContainsPointInRect(box, new Vector2(110, 40)));
        Assert.False(UIHelper.ContainsPointInRect(box, new Vector2(50, 70)));
    }

    /// <summary>
    /// The first box spans 100 by 60. Shifted by 50 they share area; shifted by 100 across or 60 up
    /// they only touch.
    /// </summary>
    [Theory]
    [InlineData(50, 0, true)]
    [InlineData(100, 0, false)]
    [InlineData(0, 60, false)]
    public void Rectangles_overlap_only_by_area_not_by_a_shared_edge(
        float x,
        float y,
        bool overlaps
    )
    {
        var a = new Element("a").Place(Anchors.BottomLeft, new Vector2(0, 0), new Vector2(100, 60));
        var b = new Element("b").Place(Anchors.BottomLeft, new Vector2(x, y), new Vector2(100, 60));
        _ui.Root.Add(a, b);
        _ui.Run.Step();
        Assert.Equal(overlaps, a.Overlaps(b));
    }

    [Fact]
    public void A_section_hides_while_it_has_nothing_to_lay_out_and_returns_with_content()
    {
        var section = new Element("section").With(new HideWhenEmpty());
        var page = new Element("page").Add(section);
        _ui.Root.Add(page);
        _ui.Run.Step();
        Assert.False(section.Active);
        section.Add(new Element("row"));
        // The test never adds this component to the page; it is there because of the section's own
        // one. The check acts at once, with no step before the section shows again.
        page.Get<HideWhenEmptyParent>()!.CheckChildren();
        Assert.True(section.Active);
    }
}
