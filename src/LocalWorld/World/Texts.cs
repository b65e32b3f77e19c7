/*
 * Turns a message key and a client's language tag into text for the player: mostly refusals, but
 * also town names and console usage lines. The constants are the keys, and Table holds the texts
 * by language code and then by key. Get normalises the tag through Code, looks the key up, falls
 * back to English for that one key and fills the numbered placeholders. Template returns the raw
 * text with neither fallback nor normalising, so a gap in a translation shows as null. The table
 * is built once, when the type is initialised, and the methods here only read it.
 */
using System.Globalization;

namespace Korvane.LocalWorld.World;

/// <summary>The world's refusals in the player's language; English when the language has no text.</summary>
/// <remarks>English and Russian stand here; each other language has its own file beside this one.</remarks>
public static partial class Texts
{
    /// <summary>
    /// The outer keys must be lower case and in the form Code returns, because the default string
    /// comparer is case-sensitive: Get would never reach an entry under "RU" or "sr". English is
    /// the fallback, so a key has to stand there even when other languages have it; another
    /// language may lack a key. The indexer form lets a repeated key silently replace the earlier
    /// text instead of throwing. The methods that build the other languages run inside this
    /// initialiser, while Table is still null, so they cannot read it.
    /// </summary>
    private static readonly Dictionary<string, Dictionary<string, string>> Table = new()
    {
        ["en"] = new()
        {
            [nameof(NotOpen)] = "This part of the world is not open yet.",
            [nameof(SignInFirst)] = "Sign in first.",
            [nameof(AlreadySignedIn)] = "This connection is already signed in.",
            [nameof(NotYourTown)] = "That town is not yours.",
            [nameof(NoSuchPlace)] = "There is no such building place.",
            [nameof(PlaceLocked)] = "That building place is not open yet.",
            [nameof(PlaceBusy)] = "Work is already under way on that place.",
            [nameof(PlaceTaken)] = "Something already stands on that place.",
            [nameof(PlaceEmpty)] = "Nothing stands on that place.",
            [nameof(NoSuchBuilding)] = "There is no such building.",
            [nameof(WrongPlace)] = "That building cannot stand on this place.",
            [nameof(TooMany)] = "The town has as many of those as it may.",
            [nameof(NeedScience)] = "Your state does not know how to build that yet.",
            [nameof(NoHigherLevel)] = "That building has no higher level.",
            [nameof(NoLowerLevel)] = "That building cannot go lower.",
            [nameof(NoSuccessor)] = "That building cannot be upgraded into another.",
            [nameof(NeedTopLevel)] = "Raise the building to level {0} before upgrading it.",
            [nameof(NotEnough)] = "Not enough {0}: {1} needed, {2} in store.",
            [nameof(NotEnoughLuck)] = "Not enough luck: {0} needed, {1} held.",
            [nameof(NothingQueued)] = "No work is under way on that place.",
            [nameof(NoDominion)] = "The town's dominion cannot hold another place.",
            [nameof(BadAmount)] = "That amount is not allowed.",
            [nameof(BadName)] = "Names have 2 to 24 letters.",
            [nameof(NameTaken)] = "That name is already in use.",
            [nameof(NoSuchResource)] = "There is no such resource.",
            [nameof(ConsumptionFull)] = "The town cannot take up another good.",
            [nameof(BadCell)] = "That cell cannot be used for this.",
            [nameof(NotNear)] = "That cell does not border the town's land.",
            [nameof(NoDeposit)] = "There is no deposit there.",
            [nameof(HasDeposit)] = "The town already works a deposit.",
            [nameof(TooClose)] = "Too close to another town.",
            [nameof(Restarting)] = "Your progress is being restarted.",
            [nameof(RestartTooSoon)] = "A quick restart is possible once a day.",
            [nameof(BadCommand)] = "Unknown console command.",
            [nameof(WrongPassword)] = "Wrong console password.",
            [nameof(Failed)] = "The world could not carry out that request.",
            [nameof(NoMigration)] =
                "A player with more than one town, or who has moved already, cannot move.",
            [nameof(NoWay)] = "No way leads there from this town.",
            [nameof(NoSuchOffer)] = "That offer is no longer on the market.",
            [nameof(NotEnoughLots)] = "Only {0} lots are on offer.",
            [nameof(OwnOffer)] = "A town cannot trade with itself.",
            [nameof(SameGoods)] = "An offer needs two different goods.",
            [nameof(NotEnoughTraders)] = "Not enough traders: {0} needed, {1} free.",
            [nameof(NoTownGround)] = "A town can stand only on plains, hills, marsh or forest.",
            [nameof(TooFar)] = "That cell is too far from the town's land.",
            [nameof(DepositTaken)] = "That deposit is already worked.",
            [nameof(TownCentre)] = "The town's centre cannot be improved.",
            [nameof(HasRoad)] = "That cell already has it.",
            [nameof(NotConsumable)] = "The people cannot take up that good.",
            [nameof(NameEmpty)] = "Type a name first.",
            [nameof(NameTooShort)] = "A name needs at least 2 letters.",
            [nameof(NameTooLong)] = "A name may have at most 24 letters.",
            [nameof(NameHasControls)] =
                "A name cannot hold line breaks or other control characters.",
            [nameof(FirstTownName)] = "{0}'s town",
            [nameof(NextTownName)] = "{0}'s town {1}",
            [nameof(ConsoleUsage)] = "Usage: {0}",
            [nameof(CommandNotOpen)] = "The command {0} is not open in this world yet.",
            [nameof(NoSuchPlayer)] = "There is no player {0}.",
            [nameof(NoSuchTown)] = "There is no town {0}.",
            [nameof(NoRoomForHelp)] = "{0} keeps no garrison of its own to stand beside.",
            [nameof(NoSuchScience)] = "There is no science {0}.",
            [nameof(NoSuchState)] = "There is no state {0}.",
            [nameof(NoSuchReport)] = "There is no report {0}.",
            [nameof(LastTown)] = "A player's last town cannot be destroyed.",
            [nameof(AlreadyMember)] = "You already belong to that state.",
            [nameof(StateHold)] = "You changed state less than seven days ago.",
            [nameof(NoApplication)] = "You have no application to withdraw.",
            [nameof(NoStateToLeave)] = "You belong to no state you could leave.",
            [nameof(AlreadyInState)] = "Leave your state before founding one.",
            [nameof(NoOwnState)] = "You belong to no state.",
            [nameof(NotAllowed)] = "Your position in the state does not allow that.",
            [nameof(NotApplicant)] = "That player has not applied to your state.",
            [nameof(NotMember)] = "That player is not a member of your state.",
            [nameof(ExpelSelf)] = "To go, leave the state instead of expelling yourself.",
            [nameof(ExpelRuler)] = "The ruler cannot be expelled.",
            [nameof(NoSuchPosition)] = "There is no council position {0}.",
            [nameof(HoldsPosition)] = "That member already holds a council position.",
            [nameof(HoldsNoPosition)] = "That member holds no council position.",
            [nameof(PositionTaken)] = "Someone already holds that position.",
            [nameof(DismissRuler)] =
                "The ruler cannot be dismissed; pass the rulership on instead.",
            [nameof(StateNameEmpty)] = "Type the state's name first.",
            [nameof(StateTagEmpty)] = "Type the state's tag first.",
            [nameof(StateNameHasControls)] =
                "A state's name and tag cannot hold line breaks or other control characters.",
            [nameof(StateNameTooLong)] = "A state's name may have at most {0} letters.",
            [nameof(StateTagTooLong)] = "A tag may have at most {0} letters.",
            [nameof(StateDescriptionTooLong)] = "A description may have at most {0} letters.",
            [nameof(StateNameTaken)] = "Another state already has that name.",
            [nameof(StateTagTaken)] = "Another state already has that tag.",
            [nameof(NoteEmpty)] = "Type a note first.",
            [nameof(NoteTooLong)] = "A note may have at most {0} letters.",
            [nameof(NoteHasControls)] = "A note cannot hold control characters.",
            [nameof(NoSuchNote)] = "There is no such note.",
            [nameof(NotYourNote)] = "Only its author may delete a note.",
            [nameof(BuildingIdle)] = "That building is switched off.",
            [nameof(NoSuchUnit)] = "There is no such unit.",
            [nameof(CannotHire)] = "That building cannot hire that unit.",
            [nameof(LineFull)] = "That building's production line is full.",
            [nameof(NotEnoughPeople)] = "At least {0} people must stay in the town.",
            [nameof(LacksUnits)] = "The town lacks the units: {0}.",
            [nameof(NoSuchTactic)] = "There is no such tactic.",
            [nameof(BasicTacticStays)] = "The basic tactic cannot be deleted.",
            [nameof(TacticNameMarkup)] = "A tactic's name cannot hold \"(\", \"[[\" or \"<\".",
            [nameof(NoSuchArmy)] = "There is no such army.",
            [nameof(NoSuchQuest)] = "There is no such quest.",
            [nameof(NoRewardYet)] = "That reward is not yours to take yet.",
            [nameof(CannotSkip)] = "That quest cannot be skipped.",
            [nameof(NoSuchCard)] = "You hold no such card.",
            [nameof(NoSuchAdviser)] = "There is no such adviser to engage.",
            [nameof(NoAdviserTime)] = "That adviser has no time left; buy more first.",
            [nameof(BonusUsed)] = "This adviser's bonus has already been taken.",
            [nameof(NoSuchEvent)] = "There is no such event.",
            [nameof(EventBusy)] = "Another event is under way; finish it first.",
            [nameof(ScienceNotOpen)] = "That science is not open to research yet.",
            [nameof(NothingToResearch)] = "Choose a science to research first.",
            [nameof(TooLittleScience)] = "At least 1 science must be put in; the town holds {0}.",
            [nameof(NotEnoughScience)] = "Not enough science: {0} asked, {1} in store.",
            [nameof(OwnTownTarget)] = "An army cannot be sent against a town of its own player.",
            [nameof(ArmyAtHome)] = "The army already stands in that town.",
            [nameof(NotAScout)] = "That unit cannot scout.",
            [nameof(NoArmyChosen)] = "Choose at least one unit to send.",
        },
        ["ru"] = new()
        {
            [nameof(NotOpen)] = "Эта часть мира ещё не открыта.",
            [nameof(SignInFirst)] = "Сначала войдите.",
            [nameof(AlreadySignedIn)] = "Это соединение уже вошло в игру.",
            [nameof(NotYourTown)] = "Это не ваш город.",
            [nameof(NoSuchPlace)] = "Такого места для строительства нет.",
            [nameof(PlaceLocked)] = "Это место ещё закрыто.",
            [nameof(PlaceBusy)] = "На этом месте уже идут работы.",
            [nameof(PlaceTaken)] = "Это место уже занято.",
            [nameof(PlaceEmpty)] = "На этом месте ничего не стоит.",
            [nameof(NoSuchBuilding)] = "Такого здания нет.",
            [nameof(WrongPlace)] = "Это здание нельзя поставить на этом месте.",
            [nameof(TooMany)] = "В городе уже столько таких зданий, сколько можно.",
            [nameof(NeedScience)] = "Ваше государство ещё не умеет это строить.",
            [nameof(NoHigherLevel)] = "У этого здания нет уровня выше.",
            [nameof(NoLowerLevel)] = "Это здание нельзя понизить.",
            [nameof(NoSuccessor)] = "Это здание нельзя улучшить до другого.",
            [nameof(NeedTopLevel)] = "Поднимите здание до уровня {0}, прежде чем улучшать его.",
            [nameof(NotEnough)] = "Не хватает: {0}. Нужно {1}, на складе {2}.",
            [nameof(NotEnoughLuck)] = "Не хватает удачи: нужно {0}, есть {1}.",
            [nameof(NothingQueued)] = "На этом месте работы не идут.",
            [nameof(NoDominion)] = "Влияние города не удержит ещё одно место.",
            [nameof(BadAmount)] = "Такое количество недопустимо.",
            [nameof(BadName)] = "В имени должно быть от 2 до 24 букв.",
            [nameof(NameTaken)] = "Это имя уже занято.",
            [nameof(NoSuchResource)] = "Такого ресурса нет.",
            [nameof(ConsumptionFull)] = "Город не может потреблять ещё один товар.",
            [nameof(BadCell)] = "Эту клетку нельзя для этого использовать.",
            [nameof(NotNear)] = "Эта клетка не граничит с землями города.",
            [nameof(NoDeposit)] = "Здесь нет месторождения.",
            [nameof(HasDeposit)] = "Город уже разрабатывает месторождение.",
            [nameof(TooClose)] = "Слишком близко к другому городу.",
            [nameof(Restarting)] = "Ваш прогресс сейчас начинается заново.",
            [nameof(RestartTooSoon)] = "Быстрый перезапуск возможен раз в сутки.",
            [nameof(BadCommand)] = "Неизвестная команда консоли.",
            [nameof(WrongPassword)] = "Неверный пароль консоли.",
            [nameof(Failed)] = "Мир не смог выполнить запрос.",
            [nameof(NotConsumable)] = "Жители не могут потреблять этот товар.",
            [nameof(NameEmpty)] = "Сначала введите имя.",
            [nameof(NameTooShort)] = "В имени должно быть не меньше 2 букв.",
            [nameof(NameTooLong)] = "В имени может быть не больше 24 букв.",
            [nameof(NameHasControls)] =
                "Имя не может содержать переносы строк и другие управляющие символы.",
            [nameof(NoMigration)] =
                "Игрок, у которого больше одного города или который уже переезжал, переехать не может.",
            [nameof(NoWay)] = "Из этого города туда не пройти.",
            [nameof(NoSuchOffer)] = "Этого предложения уже нет на рынке.",
            [nameof(NotEnoughLots)] = "На рынке только {0} лотов.",
            [nameof(OwnOffer)] = "Город не может торговать сам с собой.",
            [nameof(SameGoods)] = "В предложении нужны два разных товара.",
            [nameof(NotEnoughTraders)] = "Не хватает торговцев: нужно {0}, свободно {1}.",
            [nameof(NoTownGround)] =
                "Город можно основать только на равнине, холмах, болоте или в лесу.",
            [nameof(TooFar)] = "Эта клетка слишком далеко от земель города.",
            [nameof(DepositTaken)] = "Это месторождение уже разрабатывается.",
            [nameof(TownCentre)] = "Центр города нельзя улучшить.",
            [nameof(HasRoad)] = "На этой клетке это уже есть.",
            [nameof(FirstTownName)] = "Город {0}",
            [nameof(NextTownName)] = "Город {0} {1}",
            [nameof(ConsoleUsage)] = "Использование: {0}",
            [nameof(CommandNotOpen)] = "Команда {0} в этом мире пока не работает.",
            [nameof(NoSuchPlayer)] = "Игрока {0} нет.",
            [nameof(NoSuchTown)] = "Города {0} нет.",
            [nameof(NoRoomForHelp)] =
                "У города {0} нет своего гарнизона, рядом с которым можно встать.",
            [nameof(NoSuchScience)] = "Науки {0} нет.",
            [nameof(NoSuchState)] = "Государства {0} нет.",
            [nameof(NoSuchReport)] = "Отчёта {0} нет.",
            [nameof(LastTown)] = "Последний город игрока нельзя уничтожить.",
            [nameof(AlreadyMember)] = "Вы уже состоите в этом государстве.",
            [nameof(StateHold)] = "Вы сменили государство меньше семи дней назад.",
            [nameof(NoApplication)] = "У вас нет заявки, которую можно отозвать.",
            [nameof(NoStateToLeave)] = "Вы не состоите в государстве, из которого можно выйти.",
            [nameof(AlreadyInState)] = "Прежде чем основать государство, выйдите из своего.",
            [nameof(NoOwnState)] = "Вы не состоите в государстве.",
            [nameof(NotAllowed)] = "Ваша должность в государстве этого не позволяет.",
            [nameof(NotApplicant)] = "Этот игрок не подавал заявку в ваше государство.",
            [nameof(NotMember)] = "Этот игрок не состоит в вашем государстве.",
            [nameof(ExpelSelf)] = "Чтобы уйти, выйдите из государства, а не изгоняйте себя.",
            [nameof(ExpelRuler)] = "Правителя нельзя изгнать.",
            [nameof(NoSuchPosition)] = "Должности совета {0} нет.",
            [nameof(HoldsPosition)] = "Этот участник уже занимает должность в совете.",
            [nameof(HoldsNoPosition)] = "Этот участник не занимает должности в совете.",
            [nameof(PositionTaken)] = "Эта должность уже занята.",
            [nameof(DismissRuler)] = "Правителя нельзя снять: передайте правление другому.",
            [nameof(StateNameEmpty)] = "Сначала введите название государства.",
            [nameof(StateTagEmpty)] = "Сначала введите метку государства.",
            [nameof(StateNameHasControls)] =
                "Название и метка государства не могут содержать переводы строк и другие управляющие символы.",
            [nameof(StateNameTooLong)] = "Название государства может содержать не больше {0} букв.",
            [nameof(StateTagTooLong)] = "Метка может содержать не больше {0} букв.",
            [nameof(StateDescriptionTooLong)] = "Описание может содержать не больше {0} букв.",
            [nameof(StateNameTaken)] = "Другое государство уже носит это название.",
            [nameof(StateTagTaken)] = "Другое государство уже носит эту метку.",
            [nameof(NoteEmpty)] = "Сначала напишите заметку.",
            [nameof(NoteTooLong)] = "В заметке может быть не больше {0} знаков.",
            [nameof(NoteHasControls)] = "Заметка не может содержать управляющие символы.",
            [nameof(NoSuchNote)] = "Такой заметки нет.",
            [nameof(NotYourNote)] = "Удалить заметку может только её автор.",
            [nameof(BuildingIdle)] = "Это здание отключено.",
            [nameof(NoSuchUnit)] = "Такого отряда нет.",
            [nameof(CannotHire)] = "Это здание не может нанять такой отряд.",
            [nameof(LineFull)] = "Очередь найма этого здания заполнена.",
            [nameof(NotEnoughPeople)] = "В городе должно остаться не меньше {0} жителей.",
            [nameof(LacksUnits)] = "В городе не хватает отрядов: {0}.",
            [nameof(NoSuchTactic)] = "Такой тактики нет.",
            [nameof(BasicTacticStays)] = "Основную тактику удалить нельзя.",
            [nameof(TacticNameMarkup)] = "В названии тактики не может быть «(», «[[» или «<».",
            [nameof(NoSuchArmy)] = "Такой армии нет.",
            [nameof(NoSuchQuest)] = "Такого задания нет.",
            [nameof(NoRewardYet)] = "Эту награду пока нельзя получить.",
            [nameof(CannotSkip)] = "От этого задания нельзя отказаться.",
            [nameof(NoSuchCard)] = "У вас нет такой карты.",
            [nameof(NoSuchAdviser)] = "Такого советника нельзя нанять.",
            [nameof(NoAdviserTime)] = "У этого советника не осталось времени; сначала купите ещё.",
            [nameof(BonusUsed)] = "Бонус этого советника уже получен.",
            [nameof(NoSuchEvent)] = "Такого события нет.",
            [nameof(EventBusy)] = "Идёт другое событие; сначала завершите его.",
            [nameof(ScienceNotOpen)] = "Эту науку пока нельзя изучать.",
            [nameof(NothingToResearch)] = "Сначала выберите науку для изучения.",
            [nameof(TooLittleScience)] = "Вложить можно не меньше 1 науки; в городе {0}.",
            [nameof(NotEnoughScience)] = "Не хватает науки: нужно {0}, на складе {1}.",
            [nameof(OwnTownTarget)] = "Нельзя отправить армию на город своего же игрока.",
            [nameof(ArmyAtHome)] = "Армия уже стоит в этом городе.",
            [nameof(NotAScout)] = "Этот отряд не умеет разведывать.",
            [nameof(NoArmyChosen)] = "Выберите хотя бы один отряд для отправки.",
        },
        ["es"] = Spanish(),
        ["fr"] = French(),
        ["it"] = Italian(),
        ["pt"] = Portuguese(),
        ["pl"] = Polish(),
        ["id"] = Indonesian(),
        ["sh"] = SerboCroatian(),
        ["tr"] = Turkish(),
    };

    /// <summary>
    /// The value of a key is its own name, and the table entries use the same nameof, so renaming a
    /// constant through the compiler keeps both in step. The compiler does not check that a text
    /// exists: a new constant without an English entry builds, then throws KeyNotFoundException
    /// when Get has to fall back. Being const, the values are copied into the assemblies that use
    /// them, which must be rebuilt after a rename.
    /// </summary>
    public const string NotOpen = nameof(NotOpen);
    public const string SignInFirst = nameof(SignInFirst);
    public const string AlreadySignedIn = nameof(AlreadySignedIn);
    public const string NotYourTown = nameof(NotYourTown);
    public const string NoSuchPlace = nameof(NoSuchPlace);
    public const string PlaceLocked = nameof(PlaceLocked);
    /// <summary>
    /// Concerns work in progress, while PlaceTaken concerns something already standing there;
    /// NothingQueued is the counterpart for a place where no work is running.
    /// </summary>
    public const string PlaceBusy = nameof(PlaceBusy);
    public const string PlaceTaken = nameof(PlaceTaken);
    public const string PlaceEmpty = nameof(PlaceEmpty);
    public const string NoSuchBuilding = nameof(NoSuchBuilding);
    public const string WrongPlace = nameof(WrongPlace);
    /// <summary>
    /// Takes no argument: the text speaks of a limit without giving its number, so a caller that
    /// passes the limit will not see it shown.
    /// </summary>
    public const string TooMany = nameof(TooMany);
    public const string NeedScience = nameof(NeedScience);
    public const string NoHigherLevel = nameof(NoHigherLevel);
    public const string NoLowerLevel = nameof(NoLowerLevel);
    public const string NoSuccessor = nameof(NoSuccessor);
    /// <summary>
    /// Takes one argument, the level to reach first: with 10 the English reads "Raise the building
    /// to level 10 before upgrading it."
    /// </summary>
    public const string NeedTopLevel = nameof(NeedTopLevel);
    /// <summary>
    /// Takes three arguments in this order: what is lacking, the amount needed, the amount in
    /// store. With "wood", 50 and 20 the English reads "Not enough wood: 50 needed, 20 in store."
    /// The first has to be a name already in the player's language, since Get translates the
    /// sentence and not its arguments. Two arguments instead of three make string.Format throw.
    /// </summary>
    public const string NotEnough = nameof(NotEnough);
    /// <summary>
    /// Takes two arguments, needed and then held. Unlike NotEnough it has no slot for a name,
    /// because luck is written into the text; reusing that argument list would put the name where
    /// the needed amount belongs.
    /// </summary>
    public const string NotEnoughLuck = nameof(NotEnoughLuck);
    public const string NothingQueued = nameof(NothingQueued);
    public const string NoDominion = nameof(NoDominion);
    public const string BadAmount = nameof(BadAmount);
    /// <summary>
    /// The limits 2 and 24 are written into the text, and again one by one in NameTooShort and
    /// NameTooLong. A change of limit means editing these three texts in each language as well as
    /// the check itself.
    /// </summary>
    public const string BadName = nameof(BadName);
    public const string NameTaken = nameof(NameTaken);
    public const string NoSuchResource = nameof(NoSuchResource);
    public const string ConsumptionFull = nameof(ConsumptionFull);
    /// <summary>
    /// Travel also refuses with this key: Distance and MoveTime use it when Route rejects a path
    /// that is null, empty, longer than 5000 cells or holding an index outside the grid. It
    /// therefore covers a badly formed path as well as a single unsuitable cell, and the text names
    /// no cell.
    /// </summary>
    public const string BadCell = nameof(BadCell);
    /// <summary>
    /// Is about bordering the town's own land. TooFar is about distance from that land, and
    /// TooClose about distance from another town, so the three are not interchangeable.
    /// </summary>
    public const string NotNear = nameof(NotNear);
    public const string NoDeposit = nameof(NoDeposit);
    /// <summary>
    /// Says that the town itself already has a deposit, whereas DepositTaken says that the chosen
    /// deposit is already being worked.
    /// </summary>
    public const string HasDeposit = nameof(HasDeposit);
    public const string TooClose = nameof(TooClose);
    public const string Restarting = nameof(Restarting);
    /// <summary>
    /// The period of one day is part of the sentence and not an argument, so the texts must change
    /// along with the rule.
    /// </summary>
    public const string RestartTooSoon = nameof(RestartTooSoon);
    public const string BadCommand = nameof(BadCommand);
    public const string WrongPassword = nameof(WrongPassword);
    public const string Failed = nameof(Failed);
    /// <summary>
    /// One text covers two separate causes, having more than one town and having moved before, so
    /// the player is not told which of them applies.
    /// </summary>
    public const string NoMigration = nameof(NoMigration);
    public const string NoWay = nameof(NoWay);
    public const string NoSuchOffer = nameof(NoSuchOffer);
    /// <summary>
    /// Takes one argument, the number of lots still on offer, not the number asked for.
    /// </summary>
    public const string NotEnoughLots = nameof(NotEnoughLots);
    public const string OwnOffer = nameof(OwnOffer);
    public const string SameGoods = nameof(SameGoods);
    /// <summary>
    /// Takes two arguments, needed and then free: with 5 and 3 the English reads "Not enough
    /// traders: 5 needed, 3 free."
    /// </summary>
    public const string NotEnoughTraders = nameof(NotEnoughTraders);
    public const string NoTownGround = nameof(NoTownGround);
    public const string TooFar = nameof(TooFar);
    public const string DepositTaken = nameof(DepositTaken);
    public const string TownCentre = nameof(TownCentre);
    /// <summary>
    /// The text says "it" without naming the improvement, so it fits whatever the cell already has,
    /// not just a road.
    /// </summary>
    public const string HasRoad = nameof(HasRoad);
    public const string NotConsumable = nameof(NotConsumable);
    public const string NameEmpty = nameof(NameEmpty);
    /// <summary>
    /// The minimum of 2 is fixed in the text, and BadName repeats it.
    /// </summary>
    public const string NameTooShort = nameof(NameTooShort);
    /// <summary>
    /// The maximum of 24 is fixed in the text, and BadName repeats it. StateNameTooLong differs in
    /// taking its limit as an argument.
    /// </summary>
    public const string NameTooLong = nameof(NameTooLong);
    public const string NameHasControls = nameof(NameHasControls);

    /// <summary>
    /// Not a refusal but a pattern for a name, with one argument. For "Ann" it gives "Ann's town"
    /// in English and "Город Ann" in Russian; the template decides the word order, so callers
    /// should not join the parts themselves. Called without the argument, Get returns the pattern
    /// with its braces, which would then become part of the name.
    /// </summary>
    public const string FirstTownName = nameof(FirstTownName);
    /// <summary>
    /// Takes the same name as FirstTownName, followed by a second argument that tells the towns
    /// apart: "Ann" and 2 give "Ann's town 2". Leaving out the second one makes string.Format
    /// throw, because the text refers to {1}.
    /// </summary>
    public const string NextTownName = nameof(NextTownName);
    /// <summary>
    /// Takes one argument, the usage line itself, which is inserted as it stands. Braces inside an
    /// argument are harmless to the formatting, since string.Format reads placeholders from the
    /// template and not from the values.
    /// </summary>
    public const string ConsoleUsage = nameof(ConsoleUsage);
    /// <summary>
    /// Is for a command that is recognised but not available, and takes the command as its
    /// argument; BadCommand is for an unknown one and takes none.
    /// </summary>
    public const string CommandNotOpen = nameof(CommandNotOpen);
    /// <summary>
    /// Takes one argument, whatever the caller used to look the player up, so that the reply
    /// repeats it. NoSuchTown, NoSuchScience, NoSuchState, NoSuchReport and NoSuchPosition work
    /// alike, while texts such as NoSuchBuilding or NoSuchUnit have no placeholder and drop any
    /// argument they are given.
    /// </summary>
    public const string NoSuchPlayer = nameof(NoSuchPlayer);
    public const string NoSuchTown = nameof(NoSuchTown);
    /// <summary>
    /// Takes one argument, the town that has no garrison of its own. It opens the English sentence,
    /// so it should be a name that can stand there.
    /// </summary>
    public const string NoRoomForHelp = nameof(NoRoomForHelp);
    public const string NoSuchScience = nameof(NoSuchScience);
    public const string NoSuchState = nameof(NoSuchState);
    public const string NoSuchReport = nameof(NoSuchReport);
    public const string AlreadyMember = nameof(AlreadyMember);
    /// <summary>
    /// The seven days are written into the text; a different waiting time has to be changed in each
    /// language too.
    /// </summary>
    public const string StateHold = nameof(StateHold);
    public const string NoApplication = nameof(NoApplication);
    public const string NoStateToLeave = nameof(NoStateToLeave);
    /// <summary>
    /// Is for a player who wants to found a state while still in one; AlreadyMember is for a player
    /// who already belongs to the very state in question.
    /// </summary>
    public const string AlreadyInState = nameof(AlreadyInState);
    public const string NoOwnState = nameof(NoOwnState);
    public const string NotAllowed = nameof(NotAllowed);
    public const string NotApplicant = nameof(NotApplicant);
    public const string NotMember = nameof(NotMember);
    public const string ExpelSelf = nameof(ExpelSelf);
    public const string ExpelRuler = nameof(ExpelRuler);
    public const string NoSuchPosition = nameof(NoSuchPosition);
    /// <summary>
    /// Is about the member, who already has a position; PositionTaken is about the position, which
    /// already has a holder.
    /// </summary>
    public const string HoldsPosition = nameof(HoldsPosition);
    public const string HoldsNoPosition = nameof(HoldsNoPosition);
    public const string PositionTaken = nameof(PositionTaken);
    public const string DismissRuler = nameof(DismissRuler);
    public const string StateNameEmpty = nameof(StateNameEmpty);
    public const string StateTagEmpty = nameof(StateTagEmpty);
    /// <summary>
    /// One text serves both the name and the tag, so either check can use it without an argument.
    /// </summary>
    public const string StateNameHasControls = nameof(StateNameHasControls);
    /// <summary>
    /// Takes the maximum length as its argument, as do StateTagTooLong, StateDescriptionTooLong and
    /// NoteTooLong. The caller should pass the same value it checks against, so that the message
    /// and the rule cannot drift apart.
    /// </summary>
    public const string StateNameTooLong = nameof(StateNameTooLong);
    public const string StateTagTooLong = nameof(StateTagTooLong);
    public const string StateDescriptionTooLong = nameof(StateDescriptionTooLong);
    public const string StateNameTaken = nameof(StateNameTaken);
    public const string StateTagTaken = nameof(StateTagTaken);
    public const string NoteEmpty = nameof(NoteEmpty);
    public const string NoteTooLong = nameof(NoteTooLong);
    public const string NoteHasControls = nameof(NoteHasControls);
    public const string NoSuchNote = nameof(NoSuchNote);
    public const string NotYourNote = nameof(NotYourNote);
    /// <summary>
    /// Takes no argument and refuses to destroy the one town a player has left.
    /// </summary>
    public const string LastTown = nameof(LastTown);
    public const string BuildingIdle = nameof(BuildingIdle);
    public const string NoSuchUnit = nameof(NoSuchUnit);
    public const string CannotHire = nameof(CannotHire);
    public const string LineFull = nameof(LineFull);
    /// <summary>
    /// Takes one argument, the number of people who must remain, not the number missing: with 100
    /// the English reads "At least 100 people must stay in the town."
    /// </summary>
    public const string NotEnoughPeople = nameof(NotEnoughPeople);
    /// <summary>
    /// Takes a single argument, the whole list already joined into one string. A string array would
    /// be spread over the params parameter of Get, and {0} would then show its first unit and drop
    /// the rest without an error.
    /// </summary>
    public const string LacksUnits = nameof(LacksUnits);
    public const string NoSuchTactic = nameof(NoSuchTactic);
    public const string BasicTacticStays = nameof(BasicTacticStays);
    /// <summary>
    /// The brackets quoted in the text are plain characters to string.Format, where curly braces
    /// alone have a meaning, so they need no escaping.
    /// </summary>
    public const string TacticNameMarkup = nameof(TacticNameMarkup);
    public const string NoSuchArmy = nameof(NoSuchArmy);
    public const string NoSuchQuest = nameof(NoSuchQuest);
    public const string NoRewardYet = nameof(NoRewardYet);
    public const string CannotSkip = nameof(CannotSkip);
    public const string NoSuchCard = nameof(NoSuchCard);
    public const string NoSuchAdviser = nameof(NoSuchAdviser);
    public const string NoAdviserTime = nameof(NoAdviserTime);
    public const string BonusUsed = nameof(BonusUsed);
    public const string NoSuchEvent = nameof(NoSuchEvent);
    public const string EventBusy = nameof(EventBusy);
    public const string ScienceNotOpen = nameof(ScienceNotOpen);
    public const string NothingToResearch = nameof(NothingToResearch);
    /// <summary>
    /// Takes one argument, the science the town holds. The minimum of 1 is part of the sentence, so
    /// passing the minimum first would show it as the town's stock.
    /// </summary>
    public const string TooLittleScience = nameof(TooLittleScience);
    /// <summary>
    /// Takes two arguments, the amount asked for and then the amount in store: 30 and 12 give "Not
    /// enough science: 30 asked, 12 in store."
    /// </summary>
    public const string NotEnoughScience = nameof(NotEnoughScience);
    public const string OwnTownTarget = nameof(OwnTownTarget);
    public const string ArmyAtHome = nameof(ArmyAtHome);
    public const string NotAScout = nameof(NotAScout);
    public const string NoArmyChosen = nameof(NoArmyChosen);

    /// <summary>
    /// Accepts the tag as the client sends it, null included, and the key as one of the constants.
    /// The arguments fill the placeholders by position, so their order must match the text in each
    /// language. For "ru-RU", NotEnoughLuck, 5 and 3 it finds the Russian template under "ru" and
    /// returns "Не хватает удачи: нужно 5, есть 3."
    /// </summary>
    public static string Get(string? language, string key, params object[] args)
    {
        // The fallback works key by key: a language without a table, such as "de", gets English
        // throughout, while a language lacking a single text gets English for that one alone. Both
        // lookups must succeed before found is used. A key that is missing from English as well
        // ends in KeyNotFoundException from the last indexer, so a mistyped key fails loudly
        // instead of showing an empty message.
        var text =
            Table.TryGetValue(Code(language), out var local)
            && local.TryGetValue(key, out var found)
                ? found
                : Table["en"][key];
        // Without arguments the text skips string.Format, so a template with placeholders comes
        // back with them visible: NoSuchTown gives "There is no town {0}." With arguments, too few
        // of them throw FormatException and surplus ones are ignored. The invariant culture keeps
        // numbers independent of the server's regional settings, so 1.5 is written with a point
        // for all languages.
        return args.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, args);
    }

    /// <summary>The languages the world has texts in.</summary>
    internal static IReadOnlyCollection<string> Languages => Table.Keys;

    /// <summary>The text as written for the language, placeholders unfilled; null when it has none.</summary>
    internal static string? Template(string language, string key) =>
        Table.TryGetValue(language, out var local) && local.TryGetValue(key, out var found)
            ? found
            : null;

    /// <summary>The language's own code, whether a client sends "ru", "RU" or "ru-RU".</summary>
    /// <remarks>A system set to Serbian reports "sr"; the game's texts for it are under "sh".</remarks>
    internal static string Code(string? language)
    {
        // The null check has to come before Trim, which would otherwise throw; a null language
        // then matches no table and Get answers in English. Trimming comes before the search for a
        // separator, so that spaces around the tag do not end up in the code.
        var code = (language ?? "").Trim();
        // Finds the first separator of either kind, so "pt-BR" and "pt_BR" are both cut at 2, and
        // "sr-Latn-RS" loses its script and its region together. Without a separator the result is
        // -1.
        var dash = code.IndexOfAny(['-', '_']);
        code = (dash > 0 ? code[..dash] : code).ToLowerInvariant();
        // Comes after the cut and the lowering, so "SR", "sr-RS" and "sr_Latn" all reach "sh"
        // through one comparison. Other codes pass through unchecked, "de" for example, so a
        // result is not proof that the language has a table; Get handles that case itself.
        return code == "sr" ? "sh" : code;
    }
}
