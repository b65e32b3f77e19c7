using Korvane.City;
using Korvane.Engine.Routines;
using Korvane.Engine.Scene;
using Korvane.Game;
using Korvane.Network;
using Q_RVN;

namespace Korvane.Tutorial;

/// <summary>
/// Walks a new player through the tutorial quests. For the first tutorial quest in progress or with a reward
/// waiting, it raises one control after the other above a dimmed screen and waits for the player to press it; the
/// presses send the orders and the world decides when the quest is done. It never acts in the player's place. Made
/// with the main screen, it starts afresh at each log-in from the quests' states on the server.
/// </summary>
public sealed partial class TutorialSystem : Component
{
    /// <summary>
    /// The walked quests, in order. "sq_006", the encyclopedia quest, is left out: a player who reaches it is trusted
    /// to find the encyclopedia alone, and the tutorial ends there.
    /// </summary>
    public static readonly IReadOnlyList<string> TUTORIAL_QUESTS =
    [
        "sq_001",
        "sq_002",
        "sq_003",
        "sq_004",
        "sq_005",
        "sq_007",
        "sq_008",
        "sq_009",
        "sq_010",
        "sq_010_1",
        "sq_010_2",
    ];

    public const string RunLogLine = " ==============  Tutor Run  ============";

    private readonly Func<Element> _pointerTemplate;
    private readonly Func<Element> stopTutorBtnTemplate;
    private QuestMachine.ActiveQuest? _currentQuest;
    private Routine? _doQuestRoutine;
    private bool _completed;

    public TutorialSystem(Func<Element> pointerTemplate, Func<Element> stopButtonTemplate)
    {
        _pointerTemplate = pointerTemplate;
        stopTutorBtnTemplate = stopButtonTemplate;
    }

    /// <summary>The tutorial is over until the main screen is made again.</summary>
    public bool Completed => _completed;

    public QuestMachine.ActiveQuest? CurrentQuest => _currentQuest;

    public bool IsRunning => _doQuestRoutine is { IsRunning: true };

    public static bool IsCityView() => ViewsManager.IsCityView;

    private Element _root => Element;

    private static List<QuestMachine.ActiveQuest> Quests => NetworkManager.User?.Quests ?? [];

    private static TownAvatarDTO? Town => CityManager.Instance?.CurrentTown;

    protected override void OnUpdate()
    {
        if (_completed)
            return;
        if (_currentQuest is null)
        {
            _currentQuest = Quests.Find(q =>
                q.QuestId?.Contains("sq", StringComparison.Ordinal) == true
                && q.State is QuestState.Progress or QuestState.Completed
            );
            if (_currentQuest is null)
                return;
        }
        if (_doQuestRoutine is not null)
            return;
        if (TUTORIAL_QUESTS.Contains(_currentQuest.QuestId))
        {
            Runtime?.Log.Info(RunLogLine);
            var run = StartRoutine(DoQuestRoutine(_currentQuest));
            // A run that had nothing to wait for has already ended and cleared itself.
            if (run.IsRunning)
                _doQuestRoutine = run;
        }
        else
            _completed = true;
    }

    /// <summary>Ends the tutorial: the dimmer goes, and nothing of it runs again until the next log-in.</summary>
    public void Stop()
    {
        _completed = true;
        UnselectElement();
        StopAllRoutines();
        _doQuestRoutine = null;
        _currentQuest = null;
    }

    private IEnumerator<Wait?> DoQuestRoutine(QuestMachine.ActiveQuest quest)
    {
        try
        {
            if (quest.State == QuestState.Progress)
            {
                foreach (var step in BeginGoToQuestWindow(quest))
                    yield return step;
                var count = quest.Conditions?.Count ?? 0;
                for (var i = 0; i < count; i++)
                {
                    // The quest's record is replaced by each change the world sends: read the condition afresh.
                    var condition = ConditionAt(quest.Id, i);
                    if (condition is null || condition.Completed)
                        continue;
                    foreach (var step in ActionCompleteConditionRoutine(condition))
                        yield return step;
                }
            }
            while (true)
            {
                var now = Find(quest.Id);
                if (now?.State == QuestState.Progress)
                {
                    yield return Wait.NextFrame;
                    continue;
                }
                if (now?.State == QuestState.Completed)
                    foreach (var step in BeginGetQuestRewardRoutine(now))
                        yield return step;
                break;
            }
        }
        finally
        {
            _currentQuest = null;
            _doQuestRoutine = null;
        }
    }

    private IEnumerable<Wait?> ActionCompleteConditionRoutine(QuestMachine.Condition condition)
    {
        IEnumerable<Wait?> steps = (ConditionType)condition.ConditionType switch
        {
            ConditionType.BUILD_BEGIN_CREATE or ConditionType.CHECK_BUILD_CREATED =>
                BuildConditionRoutine(condition),
            ConditionType.PRODUCTION_ACTIVATED => BeginSetConsumptionResource(
                condition.ResourceId,
                consumed: true
            ),
            ConditionType.ADVISER_ACTIVATED => BeginUseAdviser(condition.ResourceId),
            ConditionType.ADD_MARKET_PROPOSAL => BeginAddBarterProposal(),
            ConditionType.USE_CARD => BeginUseCard(condition.ResourceId),
            // The player meets any other condition alone; the run still waits for the quest to be complete.
            _ => [],
        };
        return steps;
    }

    private IEnumerable<Wait?> BuildConditionRoutine(QuestMachine.Condition condition)
    {
        var check = condition.ConditionType == (int)ConditionType.CHECK_BUILD_CREATED;
        var build = condition.BuildId;
        var count = Math.Max(1, condition.Amount);
        var places = new List<BuildingPlace>();
        if (check)
        {
            foreach (var place in BuildingPlaces())
                if (PlaceOf(place)?.build == build)
                    places.Add(place);
            count -= places.Count;
        }
        if (count > 0)
            foreach (var step in BeginBuildBuildingsRoutine(build, count, places.AddRange))
                yield return step;
        foreach (var place in places)
        {
            if (
                PlaceOf(place) is { } holder
                && holder.buildlevel < condition.BuildLevel
                && IsIdle(place)
            )
                foreach (var step in BeginBuildUpLevelRoutine(place))
                    yield return step;
        }
        if (check)
            foreach (var step in BeginHasteAllBuildsRoutine([.. places]))
                yield return step;
    }

    private static QuestMachine.ActiveQuest? Find(int id) => Quests.Find(q => q.Id == id);

    private static QuestMachine.Condition? ConditionAt(int questId, int index) =>
        Find(questId)?.Conditions is { } all && index < all.Count ? all[index] : null;

    /// <summary>The city view's building places on screen.</summary>
    private List<BuildingPlace> BuildingPlaces()
    {
        var found = new List<BuildingPlace>();
        Runtime?.Screen.GetAllInDescendants(found);
        return found;
    }

    private static PlaceHolder? PlaceOf(BuildingPlace place) =>
        Town?.Places is { } places ? Array.Find(places, p => p.Id == place.BuildIndex) : null;

    /// <summary>A place's queue is idle while it holds nothing but its placeholder.</summary>
    private static bool IsIdle(BuildingPlace place) =>
        Town?.Queue?.Items.GetValueOrDefault(place.BuildIndex) is not { IsFakeQueue: false };
}
