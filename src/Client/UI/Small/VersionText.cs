/*
 * Writes the entry assembly's version to the label on its own element, once, at creation.
 */
using System.Reflection;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.UI.Small;

/// <summary>Shows the game's version on its label.</summary>
public sealed class VersionText : Component
{
    protected override void OnCreated()
    {
        // Reads 0.0 when there is no managed entry assembly or it has no version.
        var version = Assembly.GetEntryAssembly()?.GetName().Version?.ToString() ?? "0.0";
        if (Element.Get<Label>() is { } label)
            label.Text = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                "v{0}",
                version
            );
    }
}
