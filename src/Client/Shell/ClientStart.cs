using Korvane.Engine.Scene;
using Korvane.Network.Modules;
using Korvane.UI.Toasts;
using Korvane.WebApi;

namespace Korvane.Shell;

/// <summary>Starts the client in a runtime: the kept views, the scenes, and the first scene.</summary>
public static class ClientStart
{
    public static void Run(ClientServices services)
    {
        // Messages reach the toasts of whichever scene is shown, and texts come from the text catalogue.
        services.Toast ??= Toasts.Message;
        services.Texts ??= new LocalizedTexts();
        ClientHost.Install(services);
        AuthenticationModule.DropDoubledPassword();
        PHPAPI.Reset();
        ConsoleCommands.Reset();
        var runtime = services.Runtime;
        runtime.Keep(LoadingScreen.Create());
        runtime.Keep(WaitLayer.Create());
        runtime.Keep(DeveloperConsole.Create());
        runtime.Keep(new Element(nameof(GameLaunchCounter)).With(new GameLaunchCounter()));
        ShellScenes.Register(runtime.Scenes);
        // Scripts that drive the window wait for this line rather than for a time.
        runtime.Scenes.Loaded.AddPermanent(scene =>
            services.Log.Info("Scene shown: " + scene.Name)
        );
        runtime.Scenes.Load(ShellScenes.StartScene);
        LoadingScreen.Instance?.Show();
        IsLoginReady = false;
        // The start is busy until the log-in screen says it is ready to be used.
        WaitLayer.Enter();
        _startHeld = true;
    }

    private static bool _startHeld;

    /// <summary>The log-in screen has said it can be used since the client started.</summary>
    public static bool IsLoginReady { get; private set; }

    /// <summary>Called by the log-in screen once it can be used: ends the start's loading view and busy hold.</summary>
    public static void LoginReady()
    {
        LoadingScreen.Instance?.Hide();
        IsLoginReady = true;
        if (!_startHeld)
            return;
        _startHeld = false;
        WaitLayer.Leave();
    }
}
