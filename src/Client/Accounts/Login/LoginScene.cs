using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Shell;
using Korvane.UI;
using Korvane.UI.Catalogue;
using Korvane.UI.Kit;

namespace Korvane.Accounts;

/// <summary>
/// Fills the log-in scene: the authentication window over the web API, joined to the world connection, under the
/// scene's window manager.
/// </summary>
public static class LoginScene
{
    static SpriteLibrary? packaged;

    /// <summary>Where the backdrop's art comes from; by default the art packaged beside the program.</summary>
    public static Func<string, float, Sprite?>? Art { get; set; }

    /// <summary>The backdrop's pictures in the game's atlas, drawn for each visit; when set, the art comes from it.</summary>
    public static BackdropArt? Backdrop { get; set; }

    public static void Build(Scene scene)
    {
        var services = ClientHost.Services;
        Backdrop?.Enter();
        var window = new AuthenticationWindow(
            new WebAccounts(),
            new RememberMe(services.Preferences, services.Secrets),
            new GameMetrica(new LogAnalytics(services.Log))
        );
        AuthenticationWindow.Build(
            services.Runtime.Screen,
            window,
            Backdrop is { } backdrop ? backdrop.Get : Art ?? PackagedArt,
            services.Version,
            scene.Root
        );
        scene.Root.Add(SocialSignInSetup.Create(services));
        window.NetStatus = () => Network.NetworkManager.Instance?.GetNetStatus();
        var worlds = window.WorldsForm;
        worlds.LastWorldId = Network.Modules.AuthenticationModule.GetLastWorldLogin;
        worlds.LanguageCode = () => services.Language;
        worlds.Reconnect.AddPermanent(world => WorldEntry.Connect(services, world));
        window.Element.With(new WorldEntry(window));
        // Above the window: the shared dialogs, toasts and tooltips, as in the main scene.
        var kit = new UIKit(new Theme(services.Platform));
        scene.Root.Add(UIRoot.Create(kit, UICatalogue.Login(kit), out _));
    }

    static Sprite? PackagedArt(string path, float size)
    {
        packaged ??= new SpriteLibrary(
            Path.Combine(AppContext.BaseDirectory, "Resources"),
            ClientHost.Log
        )
        {
            PixelScale = ClientHost.Runtime.PixelScale,
        };
        return packaged.Get(path, size);
    }
}
