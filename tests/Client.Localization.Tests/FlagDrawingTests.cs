/*
 * Draws flags on a headless 640 by 360 screen and checks their designs, colours, crests and
 * reactions to events. The templates come from the real art through Art.Flags, so the tests depend
 * on that folder's contents. Show puts a flag on the screen, gives it its info and steps one
 * frame; the tests then inspect what was drawn. The state test also goes through the shared
 * network event bus, where updates for other states must be ignored.
 */
using System.Numerics;
using Korvane.Engine.Drawing;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Network.Events;
using Korvane.States;
using Q_RVN;

namespace Korvane.LocalizationTests;

public sealed class FlagDrawingTests : IDisposable
{
    readonly HeadlessRunner _run = new(640, 360);
    readonly SpriteLibrary _sprites;
    readonly FlagsTemplates _templates;

    public FlagDrawingTests() => _templates = Art.Flags(out _sprites);

    /// <summary>
    /// The flag joins the screen before its info is set, and the frame is stepped last so that the
    /// drawn parts and pixels are up to date when it is returned.
    /// </summary>
    Flag Show(Flag.FlagInfo info, float x = 20, float y = 20)
    {
        var flag = new Flag(_templates);
        _run.Runtime.Screen.Add(Screen.At("flag", x, y, 120, 80).With(flag));
        flag.flagInfo = info;
        _run.Step();
        return flag;
    }

    [Fact]
    public void The_palette_has_sixteen_colours_with_a_dark_grey_in_place_of_the_second_black()
    {
        var c = _templates.colors;
        Assert.Equal(16, c.Count);
        Assert.Equal(new Color(0, 0, 0), c[0]);
        Assert.Equal(new Color(0, 0, 127), c[1]);
        Assert.Equal(new Color(127, 127, 127), c[7]);
        Assert.Equal(new Color(64, 64, 64), c[8]);
        Assert.Equal(new Color(255, 255, 0), c[14]);
        Assert.Equal(new Color(255, 255, 255), c[15]);
    }

    [Fact]
    public void The_art_gives_designs_and_crests_in_file_order()
    {
        Assert.True(_templates.templates.Count >= 2, "no flag designs under " + Art.Root);
        Assert.Equal("template_00_plain", _templates.templates[0].Name);
        // Crests are counted from zero, so index 83 needs at least 84 of them.
        Assert.True(_templates.crests.Count > 83, "the default flag's crest 83 must exist");
    }

    [Theory]
    [InlineData(254)] // other players choose the index: one past the designs falls back to the first
    [InlineData(-1 & 0xFF)]
    public void An_unknown_design_falls_back_to_the_first(int template)
    {
        // The second row's -1 & 0xFF is 255, the largest index a byte can hold. Besides falling
        // back to the first design, the flag must keep its own colours, here 12 for the
        // background.
        var flag = Show(Flag.FlagInfo.Compose(1, template, 0, 15, 12, 9, 10));
        Assert.Equal(_templates.templates[0].Name, flag.Drawn!.Element.Name);
        Assert.Equal(_templates.colors[12], flag.Drawn.background.Color);
    }

    [Fact]
    public void Colours_go_to_crest_background_and_as_many_fields_as_the_design_has()
    {
        // Looked up by name, so that adding designs to the art does not break the test.
        var oneField = IndexOf("template_01_halves_horizontal");
        // After the crest index 5 come four colours: 14 for the crest, 4 for the background, then
        // 11 and 2 for the fields. This design has one field, so 11 is used and 2 is left over.
        var flag = Show(Flag.FlagInfo.Compose(1, oneField, 5, 14, 4, 11, 2));
        var drawn = flag.Drawn!;
        Assert.Equal(_templates.colors[14], drawn.crest.Color);
        Assert.Equal(_templates.colors[4], drawn.background.Color);
        Assert.Equal(_templates.colors[11], Assert.Single(drawn.fields).Color);
        Assert.Same(_templates.crests[5], drawn.crest.Sprite);
        // The flag's 120 by 80 box starts at (20, 20), so its centre is (80, 60) and the probe
        // lies 5 to the left of it. 360 - 60 turns the height measured from the top into one
        // measured from the bottom. Yellow is colour 14, the crest's.
        Assert.Equal(new Color(255, 255, 0), ToColor(_run.PixelAt(new Vector2(75, 360 - 60)))); // the crest's lit half
    }

    [Fact]
    public void A_crest_out_of_range_is_hidden_and_no_design_draws_nothing()
    {
        var flag = Show(Flag.FlagInfo.Compose(1, 0, 250, 0, 0, 0, 0));
        // A bad crest index hides the crest but leaves the rest of the flag drawn; it does not
        // fall back as a bad design does.
        Assert.False(flag.Drawn!.crest.Element.Active);
        var empty = new Flag(_templates);
        _run.Runtime.Screen.Add(new Element("empty").With(empty));
        _run.Step();
        // An empty info has design index -1, which draws nothing. That differs from 255 in a
        // packed flag, which draws the first design.
        empty.flagInfo = new Flag.FlagInfo();
        Assert.Null(empty.Drawn);
    }

    [Fact]
    public void A_states_flag_is_a_link_and_follows_that_states_updates_only()
    {
        var flag = Show(new Flag.FlagInfo(new StateDTO { StateId = 7, Flag = 16716340 }));
        var opened = new List<int>();
        // The event is static, so the handler is removed when the test ends.
        using var _ = FlagRClickOpenProfile.ProfileRequested.Add(opened.Add);
        _run.Click(flag.Element, PointerButton.Right);
        _run.Click(flag.Element);
        // Two clicks with different buttons must give a single request: just one of them opens the
        // profile.
        Assert.Equal([7], opened);

        var bus = EventDispatcher.NetworkEvents;
        bus.Publish(new StateUpdatedEvent(new StateDTO { StateId = 8, Flag = 5441534 }));
        // An update can carry no state at all, and the flag has to ignore it instead of failing.
        bus.Publish(new StateUpdatedEvent(null));
        Assert.Equal(16716340, flag.flagInfo.ToInt32());
        bus.Publish(new StateUpdatedEvent(new StateDTO { StateId = 7, Flag = 5441534 }));
        Assert.Equal(5441534, flag.flagInfo.ToInt32());
        Assert.Equal(7, flag.StateId);

        // A hidden flag stops listening, and takes the news again when shown.
        flag.Element.Active = false;
        bus.Publish(new StateUpdatedEvent(new StateDTO { StateId = 7, Flag = 16716340 }));
        Assert.Equal(5441534, flag.flagInfo.ToInt32());
        flag.Element.Active = true;
        bus.Publish(new StateUpdatedEvent(new StateDTO { StateId = 7, Flag = 16716340 }));
        Assert.Equal(16716340, flag.flagInfo.ToInt32());

        // Without a state there is no profile to open, so the link component must be gone after
        // the next frame.
        flag.flagInfo = new Flag.FlagInfo((StateDTO?)null);
        _run.Step();
        Assert.Null(flag.Element.Get<FlagRClickOpenProfile>());
    }

    int IndexOf(string name)
    {
        for (var i = 0; i < _templates.templates.Count; i++)
        {
            if (_templates.templates[i].Name == name)
                return i;
        }
        // A missing design stops the test with its name, instead of passing on an index that would
        // fall back to the first design.
        throw new InvalidOperationException(name);
    }

    static Color ToColor(SkiaSharp.SKColor c) => new(c.Red, c.Green, c.Blue);

    public void Dispose()
    {
        // The runner goes first, since the elements on its screen still use the sprites.
        _run.Dispose();
        _sprites.Dispose();
    }
}
