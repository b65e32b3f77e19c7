using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Korvane.UI.Core;

/// <summary>A menu entry that closes its menu and presses another button: the group heading that opens its first page.</summary>
public sealed class LinkMenuToButton : Component
{
    /// <summary>Closed on a click; none leaves every menu as it is.</summary>
    public Element? menu { get; set; }

    public Button? master { get; set; }

    /// <summary>The button on the component's own element unless set.</summary>
    public Button? slave { get; set; }

    protected override void OnCreated()
    {
        slave ??= Element.Get<Button>();
        if (slave is not null)
            Own(slave.Clicked.AddPermanent(Forward));
    }

    private void Forward()
    {
        if (menu is not null)
            menu.Active = false;
        master?.Press();
    }
}
