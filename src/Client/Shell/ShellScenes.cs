using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.UI;

namespace Korvane.Shell;

/// <summary>
/// The scenes of the client: the first scene with the loader, and per layout the log-in scene and the main scene,
/// whose content starts inactive until the world has loaded.
/// </summary>
public static class ShellScenes
{
    public const string StartScene = "Start";

    /// <summary>The log-in scenes' names begin so, one per layout.</summary>
    public const string LoginPrefix = "Login.";

    /// <summary>Fills the log-in scene; the log-in screen sets it.</summary>
    public static Action<Scene>? BuildLogin { get; set; } = Accounts.LoginScene.Build;

    /// <summary>Adds the main screen's views under its content, in steps; the main screen sets it.</summary>
    public static Func<Element, IEnumerable<float>>? BuildMain { get; set; }

    public static void Register(SceneManager scenes)
    {
        scenes.Register(
            StartScene,
            static scene => scene.Add(new Element("Loader").With(new Loader()))
        );
        foreach (var platform in Enum.GetValues<Platforms>())
        {
            scenes.Register(LoginPrefix + platform, static scene => BuildLogin?.Invoke(scene));
            scenes.Register("Main_" + platform, MainSteps);
        }
    }

    private static IEnumerable<float> MainSteps(Scene scene)
    {
        var content = new Element("Main").Fill();
        content.Active = false;
        scene.Add(content);
        yield return 0.2f;
        content.Add(
            new Element("Managers")
                .With(new GameManager())
                .With(new CityManager())
                .With(new Korvane.Chat.ChatManager())
                .With(new ActivityManager())
                .With(new InputController())
        );
        yield return 0.5f;
        if (BuildMain is { } build)
            foreach (var progress in build(content))
                yield return 0.5f + 0.5f * progress;
    }
}
