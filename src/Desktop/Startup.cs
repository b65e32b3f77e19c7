using System.Runtime.InteropServices;
using Korvane.Desktop.Demo;
using Korvane.Engine.Drawing;
using Korvane.Engine.Scene;
using Korvane.Engine.Storage;
using Korvane.Shell;

namespace Korvane.Desktop;

/// <summary>Wires the window, the system's services and the first screen together.</summary>
internal static class Startup
{
    public static int Run(string[] args)
    {
        LaunchOptions options;
        try
        {
            options = LaunchOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 64;
        }
        DeploymentSettings? settings = null;
        try
        {
            if (options.SettingsFile is { } file)
                settings = DeploymentSettings.Load(file);
        }
        catch (SettingsException e)
        {
            Console.Error.WriteLine(e.Message);
            return 78;
        }
        var data = options.DataFolder is { } folder
            ? new UserData(folder)
            : UserData.ForCurrentUser();
        using var log = new FileLog(data.LogFile, TimeProvider.System);
        var preferences = new Preferences(data.PreferencesFile, log);
        var mode = UiMode.Apply(preferences, options.Layout);
        var secrets = SystemKeyStore.Open(data, log);

        using var window = GameWindow.Open(
            "Korvane",
            portrait: mode == UiMode.Mobile,
            log,
            out var failure
        );
        if (window is null)
        {
            Console.Error.WriteLine(failure);
            return 2;
        }
        log.Info(
            $"Window open, drawing with {window.SurfaceName}, layout {(mode == UiMode.Mobile ? "mobile" : "desktop")}"
        );
        var runtime = window.Runtime;
        runtime.ClearColor = Theme.Default.Slate;
        using var sprites = new SpriteLibrary(
            Path.Combine(AppContext.BaseDirectory, "Resources"),
            log
        )
        {
            PixelScale = runtime.PixelScale,
        };
        runtime.Resized.Add(() => sprites.PixelScale = runtime.PixelScale);
        var kit = new Kit(Theme.Default, sprites);
        if (settings is null)
        {
            runtime.Scenes.Register("Demo", scene => scene.Add(NewBuildingDemo.Create(kit)));
            runtime.Scenes.Load("Demo");
        }
        else
            ClientStart.Run(
                new ClientServices
                {
                    Runtime = runtime,
                    Log = log,
                    Time = TimeProvider.System,
                    Preferences = preferences,
                    Secrets = secrets,
                    Settings = settings,
                    Platform = mode == UiMode.Mobile ? Platforms.Mobile : Platforms.Desktop,
                    Version = DeviceIdentity.Version(typeof(Startup).Assembly),
                    DeviceId = DeviceIdentity.DeviceId(preferences),
                }
            );
        // A termination request closes the window like its close button, so the frame and preferences are saved.
        using var terminate = OnSignal(PosixSignal.SIGTERM, Close);
        using var interrupt = OnSignal(PosixSignal.SIGINT, Close);
        window.Run();
        if (options.SaveFrameOnExit is { } path)
            window.SaveFrame(path);
        preferences.Save();
        log.Info("Window closed");
        return 0;

        static IDisposable? OnSignal(PosixSignal signal, Action<PosixSignalContext> handler)
        {
            try
            {
                return PosixSignalRegistration.Create(signal, handler);
            }
            catch (PlatformNotSupportedException)
            {
                return null;
            }
        }

        void Close(PosixSignalContext context)
        {
            context.Cancel = true;
            window.RequestClose();
        }
    }
}
