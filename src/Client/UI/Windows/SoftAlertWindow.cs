using Korvane.Engine.Controls;
using Korvane.Engine.Text;
using Korvane.UI.Core;
using Vesk.Localization;

namespace Korvane.UI.Windows;

/// <summary>
/// A message with an OK button and a close button; only OK runs the caller's action. A message that asks something
/// (it carries an action) also offers Cancel, so the player can say no without hunting for the close button.
/// </summary>
public sealed partial class SoftAlertWindow : UIElementController
{
    public const string OK_BUTTON_TOKEN_KEY = "ok_but";
    public const LangSection OK_BUTTON_TOKEN_SECTION = LangSection.General;

    private Button OkButton = null!;
    private Button CancelButton = null!;
    private Label AlertText = null!;
    private Label OkText = null!;
    private Action? action;

    public void Init(string alert, Action? action = null) =>
        Init(alert, UIText.Get(OK_BUTTON_TOKEN_SECTION, OK_BUTTON_TOKEN_KEY), action);

    public void Init(string alert, string submitTitle, Action? action = null)
    {
        AlertText.Text = alert;
        OkText.Text = submitTitle;
        this.action = action;
        CancelButton.Element.Active = action is not null;
    }

    public void Submit()
    {
        action?.Invoke();
        UIManager.Instance?.Hide(this);
    }

    protected override void OnShown()
    {
        OkButton.Clicked.Add(Submit);
        CancelButton.Clicked.Add(Hide);
    }

    protected override void OnHidden()
    {
        OkButton.Clicked.RemoveAll();
        CancelButton.Clicked.RemoveAll();
    }
}
