using Korvane.Engine.Controls;
using Korvane.Engine.Text;
using Korvane.Network;
using Korvane.UI.Core;
using Q_RVN;

namespace Korvane.Town;

/// <summary>
/// Renames a town: the name as typed goes to the server, which judges it; only an accepted name closes the
/// window, a refused one stays with its text and the server's reason as a toast.
/// </summary>
public sealed partial class CityNameSelectorWindow : UIElementController
{
    private Button CloseButton = null!;
    private Button ApplyButton = null!;
    private Label header = null!;
    private TextField textSelector = null!;
    private TownDTO? town;

    public TownDTO? Town => town;

    public TextField Input => textSelector;

    public Button Apply => ApplyButton;

    public Button Close => CloseButton;

    public string Header => header.Text;

    public void Refresh(TownDTO town)
    {
        this.town = town;
        textSelector.Text = town.Name ?? "";
    }

    public void SetInputField(string text) => textSelector.Text = text;

    // The kit's close button already hides the window, permanently; only the run-time listeners come and go.
    protected override void OnShown()
    {
        ApplyButton.Clicked.Add(SendName);
        textSelector.Submitted.Add(_ => SendName());
    }

    protected override void OnHidden()
    {
        ApplyButton.Clicked.RemoveAll();
        textSelector.Submitted.RemoveAll();
    }

    private void SendName()
    {
        if (town is null)
            return;
        NetworkInterface.CS_ChangeTownName(town.TownID, textSelector.Text);
        NetworkManager.WaitForLastResponse(Hide, null, false);
    }
}
