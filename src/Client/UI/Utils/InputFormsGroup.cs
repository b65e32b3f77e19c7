using Korvane.Engine.Controls;
using Korvane.Engine.Scene;

namespace Korvane.UI.Utils;

/// <summary>An authoring mark over several input forms: whether they are modal and which button submits them.</summary>
public sealed class InputFormsGroup : Component
{
    public bool isModal;
    public Button? submitButton;
}
