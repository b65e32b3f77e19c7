/*
 * Checks text validation, read-only selectable text and the sector button built by the UI kit. The
 * validation cases send a text through the email or password helper and compare its result, the
 * label's message and the field's background colour, which must agree. The other tests build one
 * control from the kit and read its state directly.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Text;
using Korvane.UI.Forms;
using Korvane.UI.Kit;
using Korvane.UI.Small;

namespace Korvane.Client.UI.Tests;

public sealed class FormTests : IDisposable
{
    private readonly Ui _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// An empty key stands for a valid text. An empty password breaks the length rule too, yet only
    /// the empty-field message is expected. "ab" fails as a password and "abc" passes, so three
    /// characters are enough.
    /// </summary>
    [Theory]
    [InlineData(true, "", "reg_announce_empty_field")]
    [InlineData(true, "ab", "reg_annpunce_wrong_email")]
    [InlineData(true, "not an address", "reg_annpunce_wrong_email")]
    [InlineData(true, "ada@korvane.example", "")]
    [InlineData(true, "Ada <ada@korvane.example>", "")]
    [InlineData(false, "", "reg_announce_empty_field")]
    [InlineData(false, "ab", "number_characters_must_greater_server_response")]
    [InlineData(false, "abc", "")]
    public void A_field_shows_the_one_rule_that_helps_most(bool email, string text, string key)
    {
        var input = _ui.Kit.TextInput("", out var field);
        var error = _ui.Kit.Paragraph(out var label);
        _ui.Root.Add(input, error);
        _ui.Run.Step();
        field.Text = text;
        var valid = email
            ? ValidationHelper.ValidateAsEmail(field, label)
            : ValidationHelper.ValidateAsPassword(field, label);
        Assert.Equal(key.Length == 0, valid);
        // A line break would mean that more than one rule had been written out.
        Assert.DoesNotContain("\n", label.Text);
        if (key.Length == 0)
            Assert.Equal("", label.Text);
        else
            Assert.StartsWith(
                Korvane.UI.UIText.Get(Vesk.Localization.LangSection.Authorization, key),
                label.Text
            );
        Assert.Equal(
            valid ? ValidationHelper.Valid : ValidationHelper.Invalid,
            field.Background!.Color
        );
    }

    [Fact]
    public void Selectable_text_can_be_selected_and_copied_but_not_changed()
    {
        var text = _ui.Kit.SelectableText("Player id 40213", TextRole.Body, out var field);
        _ui.Root.Add(
            text.Place(
                Korvane.Engine.Scene.Anchors.Center,
                System.Numerics.Vector2.Zero,
                new(300, 40)
            )
        );
        _ui.Run.Step();
        // The click gives the field the chance to take the typed "x", so the unchanged text shows
        // that it refuses input.
        _ui.Run.Click(text);
        _ui.Run.Type("x");
        Assert.Equal("Player id 40213", field.Text);
        field.SelectAll();
        Assert.Equal("Player id 40213", field.SelectedText);
    }

    [Fact]
    public void A_sector_is_turned_and_mirrored_as_it_is_built_and_its_icon_stays_upright()
    {
        var sector = _ui.Kit.SectorButton(3, GlyphKind.Info, "Roads", out var button);
        var icon = sector.FindChild("icon")!;
        // The shape is complete as soon as it is built; neither a parent nor a step is needed.
        Assert.Equal(-135, sector.Rotation);
        Assert.Equal(-1, sector.Scale.X);
        // Under a mirrored parent a child's turn runs the other way, so the icon's -135 cancels
        // the sector's -135 instead of adding up to -270.
        Assert.Equal(-135, icon.Rotation);
        _ui.Root.Add(sector);
        // Turning the button off blocks it and shows the "unavailable" mark, but the sector itself
        // stays visible.
        ButtonExt.SetButtonActive(button, false);
        Assert.False(button.Interactable);
        Assert.True(sector.FindChild("unavailable")!.Active);
        Assert.True(sector.Active);
    }
}
