using Korvane.Engine.Scene;
using Korvane.Engine.Text;

namespace Korvane.UI.Small;

/// <summary>Opens a link clicked in its rich-text label in the system's browser or mail program.</summary>
public sealed class RichTextLinkOpener : Component
{
    protected override void OnCreated()
    {
        if (Element.Get<Label>() is { } label)
            Listen(label.LinkClicked, Open);
    }

    /// <summary>Only absolute web and mail addresses leave the game; anything else could start a program.</summary>
    public static bool IsOpenable(string? link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri)
        && (
            uri.Scheme == Uri.UriSchemeHttp
            || uri.Scheme == Uri.UriSchemeHttps
            || uri.Scheme == Uri.UriSchemeMailto
        )
        && (uri.Scheme == Uri.UriSchemeMailto || uri.Host.Length > 0);

    private void Open(string link)
    {
        if (IsOpenable(link))
            Runtime?.Platform.OpenLink(link);
        else
            Runtime?.Log.Warning(
                "A link that is not a web or mail address was not opened: " + link
            );
    }
}
