using Korvane.Engine.Controls;
using Korvane.Engine.Text;
using Korvane.UI.Forms;

namespace Korvane.Accounts;

/// <summary>The loading bar: the log-in scene fills the first part, the main scene the rest.</summary>
public sealed class LoadingForm : Form
{
    public const float FORM_LOAD_PART = 0.7f;

    public Slider LoadSlider = null!;
    public Label PercentText = null!;

    /// <summary>Whether the main scene is the one loading.</summary>
    public Func<bool> AlreadyLoggedIn = () => false;

    public override void Init() { }

    public override void Submit() { }

    public void SetupSlider(float value)
    {
        var v = Math.Min(value, 1);
        var shown = AlreadyLoggedIn()
            ? FORM_LOAD_PART + (1 - FORM_LOAD_PART) * v
            : FORM_LOAD_PART * v;
        LoadSlider.Value = shown;
        PercentText.Text = (int)(shown * 100 + 0.0001f) + "%";
    }

    public void MoveSlider(int current, int total) =>
        SetupSlider(total <= 0 ? 0 : current / (float)total);
}
