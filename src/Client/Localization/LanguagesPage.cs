/*
 * Rebuilds one toggle per row of GameLanguages.Languages whenever the page is shown. Refresh
 * clears the old toggles, makes new ones in one ToggleGroup kept on the content element, and marks
 * the current language. A toggle turned on calls Localization.SetLanguage.
 */
using Korvane.Engine.Controls;
using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Vesk.Localization;

/// <summary>A page of language toggles, rebuilt each time it is shown; turning one on applies that language.</summary>
public sealed class LanguagesPage(Element content, Func<Element> buttonTemplate) : Component
{
    public Element content { get; } = content;

    /// <summary>Makes one toggle element with a child "Text" that holds its label.</summary>
    public Func<Element> buttonTemplate { get; } = buttonTemplate;

    public void Refresh()
    {
        // Going from the end keeps the remaining indexes valid when Destroy shortens the list.
        for (var i = content.Children.Count - 1; i >= 0; i--)
        {
            var old = content.Children[i];
            // The group outlives the rebuild, so an old toggle leaves it before being destroyed.
            if (old.Get<Toggle>() is { } stale)
                stale.Group = null;
            old.Destroy();
        }
        var group = content.Get<ToggleGroup>() ?? content.AddComponent(new ToggleGroup());
        Toggle? current = null;
        foreach (var row in GameLanguages.Languages)
        {
            var element = buttonTemplate();
            content.Add(element);
            // The template must supply a Toggle on the element itself, while the label may be
            // absent.
            var toggle = element.Get<Toggle>()!;
            if (element.FindChild("Text")?.Get<Label>() is { } label)
                label.Text = row.name;
            toggle.Group = group;
            if (row.id == Localization.CurrentLanguage)
                current = toggle;
            var id = row.id;
            toggle.Changed.Add(on =>
            {
                if (on)
                    Localization.SetLanguage(id);
            });
        }
        if (current is not null)
        {
            current.IsOn = true;
            Runtime?.Input.Focus(current);
        }
    }

    protected override void OnShown() => Refresh();
}
