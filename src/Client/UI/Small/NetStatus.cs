using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Network;

namespace Korvane.UI.Small;

/// <summary>An icon of the game-server connection, polled each frame and redrawn only on a change.</summary>
public sealed class NetStatus : Component
{
    public int status = -1;
    public Image? Status;
    public Sprite? iConected;
    public Sprite? iDisconected;

    protected override void OnUpdate()
    {
        var s = NetworkManager.Instance?.GetConnectionStatus() == true ? 1 : 0;
        if (s == status)
            return;
        status = s;
        if (Status is not null)
            Status.Sprite = s == 1 ? iConected : iDisconected;
    }
}
