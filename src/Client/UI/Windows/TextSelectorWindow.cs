/*
 * Runs a prompt for one line of text. Init fills the controls and stores the callback, OnShown
 * ties both the button and the field's submit to Apply, and Apply hands the typed text to the
 * callback. OnHidden removes the handlers again, so repeated showings do not make one click apply
 * twice.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Routines;
using Korvane.Engine.Text;
using Korvane.UI.Core;

namespace Korvane.UI.Windows;

/// <summary>Asks for one line of text under a header and a description.</summary>
public sealed partial class TextSelectorWindow : UIElementController
{
    private Button ApplyButton = null!;
    private Label header = null!;
    private Label description = null!;
    private TextField textSelector = null!;
    private Action<string>? resultAction;

    /// <summary>
    /// Read only in OnShown, so a change takes effect at the next showing.
    /// </summary>
    public bool autoFocus { get; set; } = true;

    public TextField Input => textSelector;

    public TextSelectorWindow Init(
        string description,
        string header,
        string defaultValue,
        Action<string>? callback
    )
    {
        textSelector.Text = defaultValue;
        this.header.Text = header;
        this.description.Text = description;
        resultAction = callback;
        return this;
    }

    public TextSelectorWindow Init(string description, string header, Action<string>? callback) =>
        Init(description, header, "", callback);

    /// <summary>
    /// Replaces the callback given to Init; with null, Apply just closes the dialog.
    /// </summary>
    public void GetResult(Action<string>? result) => resultAction = result;

    /// <summary>Hides first, so a callback that opens this dialog again gets it afresh.</summary>
    private void Apply()
    {
        // Both values are copied before hiding, so nothing that hiding changes in the fields can
        // alter what is delivered.
        var result = textSelector.Text;
        var callback = resultAction;
        Hide();
        callback?.Invoke(result);
    }

    protected override void OnShown()
    {
        ApplyButton.Clicked.Add(Apply);
        textSelector.Submitted.Add(_ => Apply());
        if (autoFocus)
            StartRoutine(InputFocusRoutine());
    }

    protected override void OnHidden()
    {
        ApplyButton.Clicked.RemoveAll();
        textSelector.Submitted.RemoveAll();
    }

    private IEnumerator<Wait?> InputFocusRoutine()
    {
        // Focus is requested one frame after showing, and skipped if Runtime is null by then.
        yield return Wait.NextFrame;
        Runtime?.Input.Focus(textSelector);
    }
}
