using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Korvane.Accounts;

/// <summary>
/// Says that the player's progress is being restarted, with a countdown to the end; OK enters the world at once,
/// cancel waits. Both close the alert first.
/// </summary>
public sealed partial class PlayerRestartingAlertWindow : Component
{
    public Helpers.Timer timer = null!;
    public Button okButton = null!;
    public Button cancelButton = null!;

    private Action? action;
    private Action? cancelAction;

    protected override void OnCreated()
    {
        okButton.Clicked.AddPermanent(() =>
        {
            Element.Active = false;
            action?.Invoke();
        });
        cancelButton.Clicked.AddPermanent(() =>
        {
            Element.Active = false;
            cancelAction?.Invoke();
        });
    }

    public void Init(DateTime endDate, Action? onOkAction, Action? cancelAction)
    {
        action = onOkAction;
        this.cancelAction = cancelAction;
        timer.timeEnd = endDate;
    }
}
