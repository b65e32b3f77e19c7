/*
 * Exercises the flag editor on a headless screen, with flag templates taken from test art. A test
 * loads a state or picks a colour or design, then reads three things that must agree: the flag in
 * flagView, the buttons that can still be pressed in the other pickers, and colorsUsed, which
 * records the picker holding a hue. The constructor builds and steps the window once, and Dispose
 * ends the runner.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.LocalizationTests;
using Korvane.States;
using Korvane.UI;
using Korvane.UI.Kit;
using Q_RVN;

namespace Client.States.Tests;

/// <summary>The flag editor's pickers: loading a flag, random flags and the rule that keeps hues apart.</summary>
public sealed class StateEditWindowTests : IDisposable
{
    readonly HeadlessRunner _run = new(1280, 720);
    readonly FlagsTemplates _templates = Art.Flags(out _);
    readonly StateEditWindow _window;

    public StateEditWindowTests()
    {
        var root = StateEditWindow.Template(new UIKit(new Theme(Platforms.Desktop)), _templates);
        _window = root.Get<StateEditWindow>()!;
        // A fixed seed makes the flags the window draws for itself repeat from run to run.
        _window.Random = new Random(11);
        _run.Runtime.Screen.Add(root);
        _run.Step();
    }

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Child order in a picker's content is the colour number. Colours c and c + 8 are two shades
    /// of one hue, so 4 and 12 lock and free together.
    /// </summary>
    bool Pressable(int picker, int colour) =>
        _window.colorPickers[picker].content.Children[colour].Get<Button>()!.Interactable;

    /// <summary>
    /// Gives the indexes of the pickers whose button is active; a design with few fields hides the
    /// rest.
    /// </summary>
    int[] Shown() =>
        [
            .. Enumerable
                .Range(0, _window.colorPickers.Count)
                .Where(c => _window.colorPickers[c].pickerButton!.Element.Active),
        ];

    [Fact]
    public void A_colour_takes_both_shades_of_its_hue_from_the_other_pickers_until_it_changes()
    {
        // The default flag's colours 0, 7, 15, 14: the crest holds black, which it gives back for red.
        _window.Load(new StateAvatarDTO { StateId = 4, Flag = Flag.FlagInfo.DefaultPacked });
        // The crest's colour 0 has hue 0, so its other shade, 8, is barred in picker 1 as well.
        Assert.False(Pressable(1, 8));
        _window.SelectColour(0, 12);
        foreach (var other in new[] { 1, 2, 3 })
        {
            Assert.False(Pressable(other, 4) || Pressable(other, 12), $"picker {other}");
            Assert.True(Pressable(other, 0) && Pressable(other, 8), $"picker {other}");
        }
        // A picker's own hue stays open to it, so the user can still swap between its two shades.
        Assert.True(Pressable(0, 4) && Pressable(0, 12));

        _window.SelectColour(0, 3);
        foreach (var other in new[] { 1, 2, 3 })
        {
            Assert.True(Pressable(other, 4) && Pressable(other, 12), $"picker {other}");
            Assert.False(Pressable(other, 3) || Pressable(other, 11), $"picker {other}");
        }
        // colorsUsed is indexed by hue and holds the picker using it, or -1 for a free hue. After
        // the change from 12 to 3, hue 3 belongs to picker 0 and hue 4 is free.
        Assert.Equal(0, _window.colorsUsed[3]);
        Assert.Equal(-1, _window.colorsUsed[4]);
    }

    [Fact]
    public void Random_flags_give_the_shown_colours_pairwise_different_hues()
    {
        var templates = new HashSet<int>();
        for (var seed = 0; seed < 60; seed++)
        {
            _window.Random = new Random(seed);
            // Flag 0 makes Load draw a random flag, and the new seed set just before gives each
            // round its own draw.
            _window.Load(new StateAvatarDTO { StateId = 5, Flag = 0 });
            var flag = _window.flagView.flagInfo;
            templates.Add(flag.templateIndex);
            var hues = Shown().Select(c => flag.templateColors[c] % 8).ToList();
            Assert.Equal(hues.Count, hues.Distinct().Count());
            // A design shows one picker per field and two more, so one field gives three colours.
            Assert.Equal(_templates.templates[flag.templateIndex].Fields.Count + 2, hues.Count);
            Assert.DoesNotContain(flag.crestIndex, StateEditWindow.Reserved);
        }
        Assert.True(templates.Count > 3, "random designs vary");
    }

    [Fact]
    public void A_stored_flag_loads_as_it_is_and_the_later_of_two_pickers_of_one_hue_holds_it()
    {
        // Design 0, crest 83 (not offered), colours 0, 7, 15, 14: the default flag.
        var state = new StateAvatarDTO
        {
            StateId = 4,
            Public = true,
            Name = "Vale",
            Tag = "VL",
            Flag = Flag.FlagInfo.DefaultPacked,
        };
        _window.Load(state);
        Assert.Equal(("Vale", "VL"), (_window.NameField.Text, _window.TagField.Text));
        Assert.Equal(Flag.FlagInfo.DefaultPacked, _window.flagView.flagInfo.ToInt32());
        Assert.Equal(83, _window.flagView.flagInfo.crestIndex);
        // The hues are 0, 7, 7 and 6, since 15 % 8 is 7. Pickers 1 and 2 both claim hue 7 and the
        // entry keeps the later one, while the packed flag above stays unaltered.
        Assert.Equal(2, _window.colorsUsed[7]);
        Assert.Equal(0, _window.colorsUsed[0]);
    }

    [Fact]
    public void A_design_with_one_field_offers_three_colours_and_the_fourth_still_keeps_its_hue()
    {
        var single = Enumerable
            .Range(0, _templates.templates.Count)
            .First(k => _templates.templates[k].Fields.Count == 1);
        // Loading null is allowed and still leaves a flag on which a design can be chosen.
        _window.Load(null);
        _window.SelectTemplate(single);
        Assert.Equal([0, 1, 2], Shown());
        var fourth = _window.flagView.flagInfo.templateColors[3];
        // The fourth colour has no picker on show but is still part of the flag, so its hue stays
        // barred in the three visible ones.
        Assert.All(new[] { 0, 1, 2 }, c => Assert.False(Pressable(c, fourth % 8)));
    }
}
