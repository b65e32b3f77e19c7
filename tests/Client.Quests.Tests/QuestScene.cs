using Korvane.Accounts;
using Korvane.Engine.Storage;
using Korvane.Game;
using Korvane.Network;
using Korvane.Town.Tests;
using Korvane.UI;
using Korvane.UI.Kit;
using Q_RVN;

namespace Korvane.Quests.Tests;

/// <summary>What the quest screens' tests share: the four layouts, the desktop's video and the player's quests.</summary>
internal static class QuestScene
{
    public const int Stone = 2;

    public static TheoryData<Platforms, int, int, string> Layouts =>
        new()
        {
            { Platforms.Desktop, 1280, 720, "en" },
            { Platforms.Desktop, 1280, 720, "ru" },
            { Platforms.Mobile, 540, 960, "en" },
            { Platforms.Mobile, 540, 960, "ru" },
        };

    /// <summary>The desktop's rewarded video, kept in the scene as the game keeps it.</summary>
    public static (LocalRewardedVideo Video, RewardedVideoView View) Video(TownGame game)
    {
        var video = new LocalRewardedVideo();
        var folder = Directory.CreateTempSubdirectory("korvane-quests-").FullName;
        var ads = new AdMediation(
            video,
            new LogAnalytics(game.Run.Log),
            new Preferences(Path.Combine(folder, "preferences.json"), game.Run.Log),
            game.Run.Log
        );
        game.Run.Runtime.Keep(new Korvane.Engine.Scene.Element("ads").With(ads));
        var view = RewardedVideoView.Template(new UIKit(new Theme(game.Layout)), video, game.Clock);
        game.Run.Runtime.Keep(view);
        return (video, view.Get<RewardedVideoView>()!);
    }

    public static double Stock(TownGame game) =>
        Math.Round(game.Town.ResorceValue(Stone, GameManager.ServerTime));

    /// <summary>The player's started quest of that catalogue id.</summary>
    public static QuestMachine.ActiveQuest Quest(string id) =>
        NetworkManager.User.Quests!.First(q => q.QuestId == id && q.State > QuestState.Pending);
}
