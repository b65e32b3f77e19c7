/*
 * Builds the element tree of the state edit window and gives the window the controls that its
 * other methods work on. Template makes the window first, then the flag column, the picker grids
 * and the text column, setting the window's fields through out parameters and assignments as it
 * goes. The grids start without cells: OnCreated fills them later through each picker's cell
 * factory. OnCreated reads the pickers and buttons without null checks, so they must be set by
 * then; the window is handed to kit.Window only at the end, when they are.
 */
using System.Numerics;
using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Korvane.UI.Toasts;
using Vesk.Localization;

namespace Korvane.States;

public sealed partial class StateEditWindow
{
    /// <summary>The flag's four colours: crest, background, first field, second field.</summary>
    public const int ColourCount = 4;

    private static string Text(string key) => UIText.Get(LangSection.Edict_win, key);

    /// <summary>
    /// The preview and the picker buttons beside the texts; under them the grid of the picker that is open, then
    /// the confirm control. On a phone the texts go under the preview.
    /// </summary>
    public static Element Template(UIKit kit, FlagsTemplates? templates = null)
    {
        var theme = kit.Theme;
        // The catalogue must be in place before OnCreated builds the grids from it; with null the
        // window falls back to FlagsTemplates.Instance.
        var window = new StateEditWindow { Templates = templates };
        var cellSize = theme.IsMobile ? 52f : 44f;

        // The preview gets the same catalogue argument as the window, so that an index picked in a
        // grid means the same design or crest in the preview.
        var preview = new Element("flagView")
            .Preferred(150, 120)
            .With(new Flag(templates), out window.flagView);

        var grids = new Element("grids").Preferred(height: theme.IsMobile ? 260 : 220);
        // Adds a scrolling grid to the shared box and returns its picker. The grids fill the same
        // box, which works because HideGrids closes them before one is shown. The picker sits on
        // the scroller's element, so the Element.Active that Open reads to toggle it speaks for
        // the whole grid.
        Picker Grid(string name)
        {
            var content = new Element("content").With(
                new GridLayout
                {
                    CellSize = new Vector2(cellSize, cellSize),
                    Spacing = new Vector2(Theme.Step(1), Theme.Step(1)),
                }
            );
            // A factory and not a finished cell, because each choice needs an element of its own.
            var picker = new Picker(content, () => Cell(kit, cellSize), Toasts.Message);
            var grid = kit.Scroller(content, Theme.Step(3), out _, name)
                .Fill()
                .With(new Surface(theme.Card) { Corner = theme.SmallCorner, Rim = theme.Rule })
                .With(picker);
            grids.Add(grid);
            return picker;
        }

        window.flagTemplatePicker = Grid("templates");
        // ButtonOf lets one assignment yield both the button for the picker and the element that
        // flagColumn places below.
        window.flagTemplatePicker.pickerButton = ButtonOf(
            kit.Button(ButtonStyle.Secondary, Text("flag_template_but"), out var templateButton),
            templateButton,
            out var templateOpener
        );
        window.flagCrestPicker = Grid("crests");
        // Shows the chosen crest beside its button. SelectCrest swaps the sprite, or hides the
        // picture when the value is −1.
        var crestImage = new Image
        {
            HitTest = false,
            PreserveAspect = true,
            Color = CrestTint,
        };
        var crestOpener = new Element("crest_button")
            .With(new RowLayout { Spacing = Theme.Step(2) })
            .Add(
                kit.Button(ButtonStyle.Secondary, Text("flag_crest_but"), out var crestButton),
                new Element("crest_choice").Preferred(32, 32).With(crestImage)
            );
        window.flagCrestPicker.pickerButton = crestButton;
        window.flagCrestPicker.image = crestImage;

        var swatches = new Element("colours").With(new RowLayout { Spacing = Theme.Step(2) });
        // The loop index is the colour's index in the flag, and also the number that SelectColour,
        // DisableColor and colorsUsed know the picker by.
        for (var c = 0; c < ColourCount; c++)
        {
            var picker = Grid("colour_grid_" + c);
            // White only until a colour is selected; SelectColour then paints the swatch through
            // picker.image.
            var swatch = new Image(Color.White) { CornerRadius = theme.SmallCorner };
            var button = new Button();
            // The rim keeps the swatch visible when its colour matches the ground behind it.
            var opener = new Element("colour_" + c)
                .Preferred(34, 34)
                .With(
                    new Surface(Color.Transparent)
                    {
                        Corner = theme.SmallCorner,
                        Rim = theme.Ink,
                        RimWidth = 1.5f,
                    }
                )
                .With(swatch)
                .With(button);
            swatches.Add(opener);
            // The button sits on the opener itself, so RandomFlag can tell from the button's
            // element whether this colour is in use, and skips it when the opener is inactive.
            picker.pickerButton = button;
            picker.image = swatch;
            // Pickers must be added in the order crest, background, first field, second field.
            // RefreshColorButtons keeps the first fields + 2 of them: a design with one field
            // shows pickers 0 to 2 and hides picker 3.
            window.colorPickers.Add(picker);
        }

        var choices = new Element("choices")
            .With(new RowLayout { Spacing = Theme.Step(2) })
            .Add(
                kit.Button(ButtonStyle.Secondary, Text("flag_random_but"), out window.randomButton),
                kit.Button(
                    ButtonStyle.Secondary,
                    Text("flag_default_but"),
                    out window.defaultButton
                )
            );
        var flagColumn = new Element("flag")
            .With(new ColumnLayout { Spacing = Theme.Step(2) })
            .Add(preview, templateOpener, crestOpener, swatches, choices);

        // A description runs to a few sentences: it wraps in a field of three lines instead of scrolling out
        // of sight along one.
        var description = kit.TextInput(Text("state_description_hint"), out window.DescField);
        window.DescField.IsMultiline = true;
        // Three lines at 1.3 times the text size, plus three times Theme.Step(2). With a text size
        // of 20 the lines take 3 × 20 × 1.3 = 78.
        var descriptionHeight = 3 * theme.BodySize * 1.3f + 2 * Theme.Step(2) + Theme.Step(2);
        // The height is set as the minimum too, so that a tight layout does not squeeze the field
        // below its three lines.
        description.Preferred(height: descriptionHeight).MinHeight(descriptionHeight);
        var texts = new Element("texts")
            .With(new ColumnLayout { Spacing = Theme.Step(2), StretchAcross = true })
            .Flexible()
            .Add(
                kit.Text(Text("state_name_title"), TextRole.Muted),
                kit.TextInput(Text("state_name_hint"), out window.NameField),
                kit.Text(Text("state_tag_title"), TextRole.Muted),
                kit.TextInput(Text("state_tag_hint"), out window.TagField),
                kit.Text(Text("state_description_title"), TextRole.Muted),
                description
            );
        // Both shapes hold the same two columns in the same order; only the layout that arranges
        // them differs.
        var top = new Element("top");
        if (theme.IsMobile)
            top.With(new ColumnLayout { Spacing = Theme.Step(4), StretchAcross = true });
        else
            top.With(new RowLayout { Spacing = Theme.Step(6), StretchAcross = true });
        top.Add(flagColumn, texts);
        var confirm = kit.Actions(
            kit.Button(ButtonStyle.Confirm, Text("state_save_but"), out window.confirmButton)
        );
        return kit.Window(
            window,
            Text("state_edit_title"),
            out _,
            out _,
            theme.IsMobile ? 0 : theme.WindowWidth,
            top,
            grids,
            confirm
        );
    }

    /// <summary>
    /// Passes the button through and hands out its element. The call above relies on C# evaluating
    /// arguments from left to right: kit.Button fills templateButton before it is read as the
    /// second argument.
    /// </summary>
    private static Button ButtonOf(Element element, Button button, out Element opener)
    {
        opener = element;
        return button;
    }

    /// <summary>A grid cell: a button whose picture sits in "bbase/Image".</summary>
    private static Element Cell(UIKit kit, float size)
    {
        // CellImage finds the picture by the path "bbase/Image". If either name changes it returns
        // null, and the building code then leaves the cells without sprite or colour and raises no
        // error.
        var picture = new Element("Image")
            .Fill(new Thickness(3))
            .With(new Image { HitTest = false, PreserveAspect = true });
        var frame = new Element("bbase").Fill().Add(picture);
        // The button belongs on the cell's root, where the window looks for it with Get<Button>()
        // to attach the click and to switch a colour off.
        return new Element("cell")
            .Preferred(size, size)
            .With(
                new Surface(kit.Theme.Parchment)
                {
                    Corner = kit.Theme.SmallCorner,
                    Rim = kit.Theme.Rule,
                }
            )
            .With(new Button())
            .Add(frame);
    }
}
