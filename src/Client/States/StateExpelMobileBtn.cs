using Korvane.Engine.Controls;
using Korvane.Engine.Layout;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Korvane.UI;
using Korvane.UI.Kit;
using Vesk.Localization;

namespace Korvane.States;

/// <summary>
/// A phone's one expel control for the whole member list: it acts on the member chosen last, and shows only while
/// that member may be expelled.
/// </summary>
public sealed class StateExpelMobileBtn : Component
{
    public static StateExpelMobileBtn? instance;

    public Element oExpelBtn = null!;
    public Label chosenText = null!;

    protected override void OnCreated() => instance = this;

    protected override void OnShown() => ShowExpelButton(false);

    protected override void OnDestroyed()
    {
        if (instance == this)
            instance = null;
    }

    public void ShowExpelButton(bool show)
    {
        oExpelBtn.Active = show;
        chosenText.Text =
            show && StateExpelSelectUser.selectedUser is { } user
                ? user.Name ?? ""
                : UIText.Get(LangSection.Edict_win, "state_select_member_hint");
    }

    public void OnBtnExpel()
    {
        if (StateExpelSelectUser.selectedUser is { } user)
            StateUserWidget.AskExpel(user);
    }

    /// <summary>The chosen member's name, or how to choose one, and the control.</summary>
    public static Element Template(UIKit kit)
    {
        var control = new StateExpelMobileBtn();
        control.oExpelBtn = kit.Button(
            ButtonStyle.Danger,
            UIText.Get(LangSection.Edict_win, "expel_member_but"),
            out var button
        );
        button.Clicked.AddPermanent(control.OnBtnExpel);
        return new Element("expel_bar")
            .With(new RowLayout { Spacing = Theme.Step(3), StretchAcross = true })
            .Preferred(height: kit.Theme.ControlHeight)
            .Add(kit.Text("", TextRole.Muted, out control.chosenText).Flexible(), control.oExpelBtn)
            .With(control);
    }
}
