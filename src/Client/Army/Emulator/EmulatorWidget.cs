using Korvane.Engine.Controls;
using Korvane.Engine.Input;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.Army.Emulator;

/// <summary>
/// One unit of one side of the emulator: its count at the start, which the player types, and at the end of the
/// battle. Pressing the row beside the icon picks the unit for the quick split editor.
/// </summary>
public class EmulatorWidget : Units.Units, IHoverable
{
    public TextField Start = null!;
    public Label End = null!;
    public Element bg_active = null!;
    public Element bg_onhover = null!;
    public Button button = null!;

    public Action<int>? onclick { get; set; }

    public bool isAttack { get; set; }

    protected override void OnCreated() =>
        Own(button.Clicked.AddPermanent(() => onclick?.Invoke(UnitID)));

    public void OnPointerEnter(PointerEvent e) => bg_onhover.Active = true;

    public void OnPointerExit(PointerEvent e) => bg_onhover.Active = false;
}
