/*
 * Checks window skins, the ScaleObject copier and the auto fill of InputForm on a headless 1280 by
 * 720 runner. The constructor describes one window template with a style for each of two skin
 * groups, creates the UI root around it and steps once, which leaves _manager ready to show the
 * window. The skin tests hold the window's two backing surfaces and read their colours again after
 * each style change. The other two tests build their own trees with the kit or by hand. xUnit
 * makes a new instance per test, so the fields start fresh each time.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Catalogue;
using Korvane.UI.Core;
using Korvane.UI.Core.Interfaces;
using Korvane.UI.Kit;
using Korvane.UI.Samples;
using Korvane.UI.Utils;
using static Korvane.UI.Core.UIEnum;

namespace Korvane.Client.UI.Tests;

public sealed class StyleTests : IDisposable
{
    private readonly HeadlessRunner _run = new(1280, 720);
    private readonly UIKit _kit = new(new Theme(Platforms.Desktop));
    private readonly UISkinGroupData _alarm = new("alarm");
    private readonly UISkinGroupData _plain = new("plain");
    private readonly UIManager _manager;

    public StyleTests()
    {
        var theme = _kit.Theme;
        var data = new UIElementData(
            nameof(UIElement.window_settings),
            UITemplate.Of<OtherWindow>(
                nameof(UIElement.window_settings),
                () => _kit.Window(new OtherWindow(), "Settings", 400)
            )
        )
        {
            layer = new UILayers().Windows,
            skins =
            [
                new WindowStyleData
                {
                    skinGroup = _alarm,
                    headerBackgroundColor = theme.Danger,
                    backgroundColor = theme.Card,
                },
                WindowStyleData.FromTheme(theme, _plain),
            ],
        };
        var layers = new UILayers();
        var root = UIRoot.Create(
            _kit,
            new UIVersionCollectionData("t", layers.All, [], [data]),
            out _manager
        );
        _run.Runtime.Screen.Add(root);
        _run.Step();
    }

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Returns the live surfaces, not their colours, so a test fetches them once and reads them
    /// again after ApplyStyle. This relies on a style recolouring the existing images; if it
    /// swapped them for new ones, the held references would go stale.
    /// </summary>
    private (Surface Bar, Surface Frame) Backings(IUIElementController window)
    {
        var style = window.Element.Get<StyleableWindow>()!;
        return ((Surface)style.headerBackgroundImage!, (Surface)style.backgroundImage!);
    }

    [Fact]
    public void A_skin_group_recolours_shown_windows_and_the_theme_style_restores_them()
    {
        var theme = _kit.Theme;
        var window = _manager.Show(UIElement.window_settings)!;
        var (bar, frame) = Backings(window);
        // A window shown before any ApplyStyle has the theme's colours, the same pair that
        // WindowStyleData.FromTheme brings back below.
        Assert.Equal(theme.Slate, bar.Color);
        Assert.Equal(theme.Parchment, frame.Color);

        _manager.ApplyStyle(_alarm);
        Assert.Equal(theme.Danger, bar.Color);
        Assert.Equal(theme.Card, frame.Color);

        _manager.ApplyStyle(_plain);
        Assert.Equal(theme.Slate, bar.Color);
        Assert.Equal(theme.Parchment, frame.Color);
    }

    [Fact]
    public void A_group_without_a_style_keeps_the_look_and_every_show_applies_the_current_group()
    {
        var theme = _kit.Theme;
        var window = _manager.Show(UIElement.window_settings)!;
        var (bar, _) = Backings(window);
        // No style of the window carries this group, so nothing matches and the bar stays Slate.
        _manager.ApplyStyle(new UISkinGroupData("none"));
        Assert.Equal(theme.Slate, bar.Color);

        window.Props.SkinGroupData = _alarm;
        // Painting the bar Slate by hand wipes out any colour that setting the group may already
        // have applied, so the Danger found at the end can only come from the second Show.
        bar.Color = theme.Slate;
        window.Hide();
        _manager.Show(window);
        Assert.Equal(theme.Danger, bar.Color);
    }

    [Fact]
    public void Scaling_a_tree_scales_offsets_and_font_sizes_of_the_copy_only()
    {
        // Used twice: once for the original and once by the scaler as its template, so both trees
        // begin with equal sizes.
        Element Build() =>
            new Element("card")
                .Place(Anchors.Center, System.Numerics.Vector2.Zero, new(100, 40))
                .Add(
                    new Element("title")
                        .Place(Anchors.Center, System.Numerics.Vector2.Zero, new(80, 20))
                        .With(new Label("Farm") { Size = 15, MinSize = 11 })
                );
        var original = Build();
        var host = new Element("host").Add(original);
        var scaler = new ScaleObject
        {
            src = original,
            srcTemplate = Build,
            multiplier = 1.5f,
        };
        _run.Runtime.Screen.Add(host.With(scaler));
        // Setting go works as a trigger: with no step in between, the copy is already made under
        // the same parent and go reads false again.
        scaler.go = true;

        Assert.False(scaler.go);
        var copy = scaler.created!;
        Assert.Same(host, copy.Parent);
        Assert.Equal(original.OffsetMax * 1.5f, copy.OffsetMax);
        var label = copy.Children[0].Get<Label>()!;
        Assert.Equal(22, label.Size); // 22.5 rounds to the even 22
        Assert.Equal(16, label.MinSize); // 16.5 rounds to 16
        // The original label still has 15, which shows that the scaler changed the copy and not
        // its source.
        Assert.Equal(15, original.Children[0].Get<Label>()!.Size);
    }

    [Fact]
    public void Auto_fill_takes_the_text_fields_and_the_last_button_that_does_not_close()
    {
        var window = _kit.Window(
            new OtherWindow(),
            "Rename",
            400,
            _kit.TextInput("Name", out var field)
        );
        var submit = new Button();
        // The button sits inside an inactive element that is added to the window last, so the
        // search must look into hidden parts and take the last match rather than the first.
        var hidden = new Element("later") { Active = false };
        hidden.Add(new Element("ok").With(submit));
        window.Add(hidden);
        var form = new InputForm();
        window.With(form);

        // The form fills itself during this assignment, so the whole tree, the hidden button
        // included, has to be in place before it.
        form.autoFill = true;

        Assert.False(form.autoFill);
        Assert.Same(submit, form.submitButton);
        Assert.Equal([field.Element], form.inputs);
    }
}
