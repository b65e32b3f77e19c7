using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.Encyclopedia;

/// <summary>Shows its text, an invitation to pick a subject, only while the window shows no page.</summary>
public sealed class NoPageNotice : Component
{
    private KnowledgeWindow? window;

    protected override void OnUpdate()
    {
        window ??= Element.GetInAncestors<KnowledgeWindow>();
        if (window is null)
            return;
        if (Element.Get<Label>() is { } label)
            label.Enabled = window.CurrentView is null;
    }
}
