using Korvane.Engine.Controls;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;
using Vesk.Localization;

namespace Korvane.Accounts;

/// <summary>
/// The message line under a field: what it says is written again after a language change, so an error or a
/// notice never stays in the language it was first shown in; a good outcome reads in the confirming colour.
/// </summary>
public sealed class FormMessage(Label label, Color error, Color success) : Component
{
    Action? _write;

    public Label Label { get; } = label;

    /// <summary>Writes the message now and after each language change; <paramref name="good"/> tells its colour.</summary>
    public void Say(Action write, bool good = false)
    {
        _write = write;
        Label.Color = good ? success : error;
        write();
    }

    /// <summary>Shows the text of a key of the log-in texts.</summary>
    public void Say(string key, bool good = false) =>
        Say(
            () => Label.Text = Localization.GetLocalizedString(key, LangSection.Authorization),
            good
        );

    /// <summary>Runs a field's rule, which writes its own message, now and after each language change.</summary>
    public static bool Check(TextField field, Label label, Func<TextField, Label?, bool> rule)
    {
        var ok = false;
        Of(label).Say(() => ok = rule(field, label));
        return ok;
    }

    /// <summary>The message line a label of the forms belongs to.</summary>
    public static FormMessage Of(Label label) =>
        label.Element.Get<FormMessage>()
        ?? throw new InvalidOperationException(label.Element.Name + " is not a message line.");

    public void Clear()
    {
        _write = null;
        Label.Text = "";
        Label.Color = error;
    }

    protected override void OnCreated() => Listen(Localization.OnLanguageChanged, Rewrite);

    void Rewrite() => _write?.Invoke();
}
