/*
 * Sends the typed name as a rename request and passes Hide to the wait for its response.
 */
using Korvane.Engine.Controls;
using Korvane.Network;
using Korvane.UI.Core;

namespace Korvane.UI.Windows;

/// <summary>Where the player changes the own name; the world judges the name.</summary>
public sealed partial class UserNameWindow : UIElementController
{
    public TextField inputField = null!;
    public Button okButton = null!;

    protected override void OnCreated() => okButton.Clicked.AddPermanent(OkButtonClick);

    /// <summary>
    /// Refilled at each showing, so text left from an earlier attempt is replaced by the current
    /// name.
    /// </summary>
    protected override void OnShown() => inputField.Text = NetworkManager.User?.Avatar?.Name ?? "";

    public void OkButtonClick()
    {
        // Sent as typed, without a check here. The request must precede the wait, which concerns
        // the last one sent.
        NetworkInterface.CS_ChangePlayerName(inputField.Text);
        NetworkManager.WaitForLastResponse(Hide, null, false);
    }
}
