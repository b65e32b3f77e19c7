using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.Network;
using Korvane.UI.Core;
using Q_RVN;

namespace Korvane.States;

/// <summary>The value a flag picker's cell stands for: a design, a crest (−1 for none) or a palette colour.</summary>
public sealed class PickerValue(int value) : Component
{
    public int Value { get; } = value;
}

/// <summary>
/// Founds the player's state or edits it: name, tag, description and a flag composed on a live preview. No two
/// flag colours share a hue: a colour taken by one picker, in either shade, cannot be chosen in another.
/// </summary>
public sealed partial class StateEditWindow : UIElementController
{
    /// <summary>The palette's dark and bright shade of a hue share a group; black joins the dark grey.</summary>
    public const int HueGroups = 8;

    /// <summary>Crests that the world keeps for its own flags.</summary>
    public static readonly int[] Reserved = [83, 85, 88];

    public static readonly Color CrestTint = new(255, 235, 4);

    /// <summary>Grey ground, red and blue fields: the colours the design grid shows its designs in.</summary>
    static readonly int[] SampleColours = [15, 7, 12, 9];

    public TextField TagField = null!;
    public TextField NameField = null!;
    public TextField DescField = null!;
    public Picker flagTemplatePicker = null!;
    public Picker flagCrestPicker = null!;
    public List<Picker> colorPickers = [];
    public Flag flagView = null!;
    public Button confirmButton = null!;
    public Button randomButton = null!;
    public Button defaultButton = null!;

    public readonly int[] colorsUsed = new int[HueGroups];

    private Random random = new();
    private Flag.FlagInfo editing = new();

    /// <summary>The catalogue the grids are built from; the shared one unless a test gives its own.</summary>
    public FlagsTemplates? Templates { get; set; }

    private FlagsTemplates? Catalogue => Templates ?? FlagsTemplates.Instance;

    /// <summary>The random source of the flag choices, replaced by tests to make them repeatable.</summary>
    public Random Random
    {
        get => random;
        set => random = value;
    }

    public Flag.FlagInfo Editing => editing;

    protected override void OnCreated()
    {
        base.OnCreated();
        Array.Fill(colorsUsed, -1);
        BuildTemplates();
        BuildCrests();
        for (var c = 0; c < colorPickers.Count; c++)
            BuildColours(c);
        confirmButton.Clicked.AddPermanent(UpdateState);
        randomButton.Clicked.AddPermanent(RandomFlag);
        defaultButton.Clicked.AddPermanent(DefaultFlag);
    }

    protected override void OnShown()
    {
        base.OnShown();
        DefaultFlag();
    }

    private void BuildTemplates()
    {
        var picker = flagTemplatePicker;
        Clear(picker.content);
        var catalogue = Catalogue;
        for (var k = 0; k < (catalogue?.templates.Count ?? 0); k++)
        {
            var cell = picker.AddCell().With(new PickerValue(k));
            if (catalogue!.Instantiate(k) is { } drawing)
            {
                // The designs are drawn as masks to be coloured, so their cells show them in sample colours.
                var sample = drawing.Get<FlagTemplate>()!;
                sample.SetFlagColors(SampleColours);
                sample.SetCrestIndex(-1);
                drawing.Scale = new System.Numerics.Vector2(0.8f);
                drawing.Fill();
                if (CellImage(cell) is { } picture)
                {
                    picture.Color = Color.Transparent;
                    picture.Element.Add(drawing);
                }
            }
            var index = k;
            cell.Get<Button>()!.Clicked.AddPermanent(() => SelectTemplate(index));
        }
        Open(picker);
    }

    private void BuildCrests()
    {
        var picker = flagCrestPicker;
        Clear(picker.content);
        var crests = Catalogue?.crests ?? [];
        if (picker.image is { } shown && crests.Count > 0)
            shown.Sprite = crests[random.Next(crests.Count)];
        AddCrestCell(picker, -1, null);
        for (var i = 0; i < crests.Count; i++)
        {
            if (Array.IndexOf(Reserved, i) < 0)
                AddCrestCell(picker, i, crests[i]);
        }
        Open(picker);
    }

    private void AddCrestCell(Picker picker, int value, Sprite? sprite)
    {
        var cell = picker.AddCell().With(new PickerValue(value));
        if (CellImage(cell) is { } picture)
        {
            picture.Element.Active = value >= 0;
            picture.Sprite = sprite;
            picture.Color = CrestTint;
        }
        cell.Get<Button>()!.Clicked.AddPermanent(() => SelectCrest(value, sprite));
    }

    private void BuildColours(int c)
    {
        var picker = colorPickers[c];
        Clear(picker.content);
        for (var d = 0; d < 16; d++)
        {
            var cell = picker.AddCell().With(new PickerValue(d));
            cell.Name += d;
            if (CellImage(cell) is { } picture)
            {
                picture.Element.Active = true;
                picture.Color = Palette(d);
            }
            var colour = d;
            cell.Get<Button>()!.Clicked.AddPermanent(() => SelectColour(c, colour));
        }
        Open(picker);
    }

    /// <summary>The picker's button opens its grid, closing any other grid that is open.</summary>
    private void Open(Picker picker)
    {
        picker.pickerButton?.Clicked.AddPermanent(() =>
        {
            var wasOpen = picker.Element.Active;
            HideGrids();
            if (!wasOpen)
                picker.Show();
        });
        picker.Hide();
    }

    public void HideGrids()
    {
        flagTemplatePicker.Hide();
        flagCrestPicker.Hide();
        foreach (var picker in colorPickers)
            picker.Hide();
    }

    private static void Clear(Element content)
    {
        foreach (var cell in content.Children.ToList())
            cell.Destroy();
    }

    private static Image? CellImage(Element cell) => cell.FindPath("bbase/Image")?.Get<Image>();

    private Color Palette(int index) => Catalogue?.Colour(index) ?? Color.White;

    public void SelectTemplate(int k)
    {
        editing.templateIndex = k;
        flagView.flagInfo = editing;
        flagTemplatePicker.Hide();
        var fields =
            Catalogue is { } catalogue && k >= 0 && k < catalogue.templates.Count
                ? catalogue.templates[k].Fields.Count
                : 0;
        RefreshColorButtons(fields + 2);
    }

    public void SelectCrest(int value, Sprite? sprite)
    {
        if (flagCrestPicker.image is { } shown)
        {
            shown.Element.Active = value != -1;
            if (value != -1)
                shown.Sprite = sprite;
        }
        editing.crestIndex = value;
        flagView.flagInfo = editing;
        flagCrestPicker.Hide();
    }

    public void SelectColour(int c, int d)
    {
        EnableColor(c);
        if (colorPickers[c].image is { } shown)
            shown.Color = Palette(d);
        editing.SetColor(c, d);
        flagView.flagInfo = editing;
        DisableColor(c);
        colorPickers[c].Hide();
    }

    public void RefreshColorButtons(int count)
    {
        for (var i = 0; i < colorPickers.Count; i++)
        {
            if (i < count)
                colorPickers[i].SetButtonColor(Palette(editing.templateColors[i]));
            else
                colorPickers[i].HideButton();
        }
    }

    /// <summary>Takes the hue of picker <paramref name="c"/>'s colour away from every other picker.</summary>
    public void DisableColor(int c)
    {
        var hue = editing.templateColors[c] % HueGroups;
        colorsUsed[hue] = c;
        SetHue(hue, c, false);
    }

    /// <summary>Gives back the hue that picker <paramref name="c"/> holds, if it still holds one.</summary>
    public void EnableColor(int c)
    {
        var hue = Array.IndexOf(colorsUsed, c);
        if (hue < 0)
            return;
        colorsUsed[hue] = -1;
        SetHue(hue, c, true);
    }

    private void SetHue(int hue, int except, bool interactable)
    {
        for (var other = 0; other < colorPickers.Count; other++)
        {
            if (other == except)
                continue;
            foreach (var shade in new[] { hue, hue + HueGroups })
            {
                var cells = colorPickers[other].content.Children;
                if (shade >= cells.Count || cells[shade].Get<Button>() is not { } button)
                    continue;
                button.Interactable = interactable;
                // A colour that cannot be taken shows faded.
                if (CellImage(cells[shade]) is { } picture)
                    picture.Color = Palette(shade).WithAlpha(interactable ? 1f : 0.2f);
            }
        }
    }

    /// <summary>Loads the own state's texts and flag; a state without a flag gets a random one.</summary>
    public void DefaultFlag() => Load(NetworkManager.State?.Avatar);

    /// <summary>Loads a state record's texts and flag; without one, or without a flag, a random flag.</summary>
    public void Load(StateDTO? own)
    {
        if (own is { Flag: not 0 })
            editing = new Flag.FlagInfo(own.Flag, own.StateId);
        else
        {
            editing = new Flag.FlagInfo(Flag.FlagInfo.DefaultPacked, null);
            RandomFlag();
        }
        NameField.Text = own?.Name ?? "";
        TagField.Text = own?.Tag ?? "";
        DescField.Text = own?.Description ?? "";
        flagView.flagInfo = editing;
        Select(flagTemplatePicker, editing.templateIndex);
        Select(flagCrestPicker, editing.crestIndex);
        for (var c = 0; c < colorPickers.Count; c++)
            Select(colorPickers[c], editing.templateColors[c]);
    }

    /// <summary>Runs the action of the cell that stands for the value, pressable or not; no such cell, nothing.</summary>
    private static void Select(Picker picker, int value)
    {
        foreach (var cell in picker.content.Children)
        {
            if (cell.Get<PickerValue>()?.Value == value)
            {
                cell.Get<Button>()?.Clicked.Raise();
                return;
            }
        }
    }

    public void RandomFlag()
    {
        flagTemplatePicker.ClickRandom(random);
        flagCrestPicker.ClickRandom(random);
        foreach (var picker in colorPickers)
        {
            if ((picker.pickerButton ?? picker.Element.Get<Button>())?.Element.Active == true)
                picker.ClickRandom(random);
        }
    }

    /// <summary>Founds the state while the own record is not public, else edits it; waits for the answer.</summary>
    public void UpdateState()
    {
        var town = CityManager.Instance?.CurrentTown?.TownID ?? 0;
        var packed = flagView.flagInfo.ToInt32();
        if (NetworkManager.State?.Avatar is { Public: true })
            NetworkInterface.CS_EditState(
                town,
                NameField.Text,
                TagField.Text,
                DescField.Text,
                packed
            );
        else
            NetworkInterface.CS_CreateState(
                town,
                NameField.Text,
                TagField.Text,
                DescField.Text,
                packed
            );
        NetworkManager.WaitForLastResponse(Hide, null, silent: false);
    }
}
