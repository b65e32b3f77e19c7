using Korvane.Engine.Controls;
using Korvane.Engine.Text;
using Korvane.UI.Core;

namespace Korvane.UI.Windows;

/// <summary>A message with one OK button, which Escape presses too.</summary>
public sealed partial class AlertSimpleWindow : UIElementController
{
    private Label text = null!;
    private Button okButton = null!;
    private Action? submitAction;

    public void Init(string message, Action? submit = null)
    {
        text.Text = message;
        submitAction = submit;
    }

    // Wired once; the button's close part hides the window after this has run.
    protected override void OnCreated() => okButton.Clicked.Add(() => submitAction?.Invoke());
}
