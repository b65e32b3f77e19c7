using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI.Toasts;

namespace Korvane.Game;

/// <summary>The tester's buttons of the developer console: hidden until the console opens.</summary>
public sealed class OrskDebugMgr : Component
{
    public Element? oPanel;
    public Label? tx1;
    public string toastString = "";

    public static OrskDebugMgr? s { get; private set; }

    protected override void OnStart()
    {
        s = this;
        if (oPanel is not null)
            oPanel.Active = false;
    }

    protected override void OnDestroyed()
    {
        if (s == this)
            s = null;
    }

    /// <summary>Button 0 raises the test toast; the others do nothing.</summary>
    public void OnBtn(int index)
    {
        if (index == 0)
            Toasts.Message(toastString);
    }
}
