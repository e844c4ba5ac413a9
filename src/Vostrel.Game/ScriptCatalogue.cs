/*
 * Turns the script names used in scenes into new script objects. Build fills one static table,
 * shared by the catalogues, in which each name has an entry with the script's type, a factory and
 * the scene names given as its requests, so these can be read without making a script. The path
 * through an instance is Find, which looks a name up, then Create, which runs the factory and
 * hands over what belongs to one game: the save store and the banner responses. The factories
 * capture only fixed settings such as mission numbers, keys and targets, never a store, which is
 * what lets one table serve several catalogues.
 */
using Vostrel.Game.Ads;
using Vostrel.Game.Boot;
using Vostrel.Game.Flow;
using Vostrel.Game.Garage;
using Vostrel.Game.Ghosts;
using Vostrel.Game.Medals;
using Vostrel.Game.Menu;
using Vostrel.Game.Missions;
using Vostrel.Game.Props;
using Vostrel.Game.Save;
using Vostrel.Game.Settings;
using Vostrel.Host;

namespace Vostrel.Game;

/// <summary>
/// Every script a scene may attach, by the name the scenes use. The scripts it makes for a game
/// get that game's save store.
/// </summary>
public sealed class ScriptCatalogue : IScriptCatalogue
{
    /// <summary>
    /// Built once, when the type's static fields are initialised. An exception in Build, such as
    /// one for a name added twice, therefore surfaces as a TypeInitializationException at the first
    /// use of the table, not at the faulty entry.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, ScriptEntry> Entries = Build();

    /// <summary>
    /// Null only in the catalogue made by the private constructor; Create then skips the step that
    /// hands the store over.
    /// </summary>
    private readonly SaveStore? _store;

    // The banner scripts' last responses live as long as the game, across its scenes.
    private readonly LastResponses _responses = new();

    public ScriptCatalogue(SaveStore store) => _store = store;

    /// <summary>
    /// Private, so Lookup is the only way to a catalogue built without a store argument.
    /// </summary>
    private ScriptCatalogue() => _store = null;

    /// <summary>
    /// The catalogue for reading scenes and scenarios, where scripts are only looked up: the
    /// scripts it makes have no save store.
    /// </summary>
    public static ScriptCatalogue Lookup { get; } = new();

    /// <summary>
    /// An unknown name gives null instead of an exception, so the caller decides what a missing
    /// script means. The match is exact, capitals included.
    /// </summary>
    public ScriptEntry? Find(string name) => Entries.GetValueOrDefault(name);

    /// <summary>
    /// Makes a new script on each call. The entry is used as given and is not checked against the
    /// table.
    /// </summary>
    public SceneScript Create(ScriptEntry entry)
    {
        // The factory takes no arguments, so the script comes out without the game's objects; they
        // must be handed over below before it is returned.
        var script = entry.Create();
        if (script is StoreScript keyed && _store != null)
        {
            keyed.UseStore(_store);
        }

        // A separate test, not an else: a script that is both a StoreScript and an AdScript gets
        // both objects. This one has no null case, since each catalogue, Lookup included, has its
        // own responses.
        if (script is AdScript banner)
        {
            banner.UseResponses(_responses);
        }

        return script;
    }

    private static Dictionary<string, ScriptEntry> Build()
    {
        // Ordinal comparison keeps names that differ only in capitals apart, so a name here must
        // be spelled just as the scenes spell it.
        var entries = new Dictionary<string, ScriptEntry>(StringComparer.Ordinal);
        // T is inferred from the factory's return type, so typeof(T) records the concrete class
        // without running the factory. Dictionary.Add throws on a repeated name, which keeps a
        // later entry from silently replacing an earlier one. Leaving out the requests gives an
        // empty array.
        void Add<T>(string name, Func<T> create, params string[] requests)
            where T : SceneScript => entries.Add(name, new ScriptEntry(name, typeof(T), create, requests));

        // Start-up and first run.
        Add("GameData", () => new GameStart());
        Add("FIRSTTIMECHECKINGPANELS", () => new HelpPanels());
        Add("firstpanelexclusive", () => new FirstRunCarModel());
        Add("firstpaneltimer", () => new StartButtonDelay());
        Add("firsttimetoturials", () => new TutorialPanel());

        // Loading screens.
        foreach (var (name, kind) in LoaderKinds.ByScript)
        {
            // This loader is built without its kind, unlike the rest, but the kind's target is
            // still listed as its request.
            if (name == "MENULOADER")
            {
                Add(name, () => new BootLoader(), kind.Target);
            }
            else
            {
                // Capturing kind directly is sound because a foreach loop has fresh variables on
                // each pass; the for loops below need a copy of their counter instead.
                Add(name, () => new SceneLoader(kind), kind.Target);
            }
        }

        // Navigation, pause and sound.
        Add("BUTTONS", () => new MenuButtons(), SceneNames.LoadingMission(1), SceneNames.LoadingCity, SceneNames.LoadingMenu);
        Add("buildversion", () => new BuildVersionLabel());
        Add("pausetime", () => new PauseWhileShown());
        Add("backbutton", () => new BackKey());
        Add("restarttimefixer", () => new TimeRestarter());
        Add("missionagain", () => new MissionRestart(), MissionRestart.Requests());
        Add("controlkeys", () => new ControlKeysPanel());
        Add("controlhelp", () => new ControlHelp());
        Add("settingsreopen", () => new SettingsReopen());
        Add("bannerwhenloaded", () => new BannerWhenLoaded());
        Add("owncard", () => new OwnAdCard());

        // Relays.
        for (var n = 1; n <= 10; n++)
        {
            // The counter can be used directly here: the name and target are worked out at once,
            // and the factory captures AddRelay's parameter, not n.
            AddRelay("loadingmissionab" + n, SceneNames.MissionAb(n));
            AddRelay("loadingmissiontimeup" + n, SceneNames.MissionTimeUp(n));
            AddRelay("loadingmissionwin" + n, SceneNames.MissionWin(n));
        }

        // The same text serves twice, first as the script's name in this table and then as the
        // scene it relays to.
        AddRelay("missionlosstimeup1", "missionlosstimeup1");

        // Volumes that ask for a scene.
        for (var n = 1; n <= 10; n++)
        {
            AddVolume("missionwin" + n, SceneNames.LoadingMissionWin(n));
            AddVolume("triggerab" + n, SceneNames.LoadingMissionAb(n));
        }

        AddVolume("mission1abloss", "mission1abloss");
        AddVolume("moshakhitmission2", "mission2losemoshak");
        AddVolume("citymissionwin1", SceneNames.LoadingMissionWinCity);
        AddVolume("trigerfromshahr1", SceneNames.LoadingMission(1));
        // The one volume given a tag; the others leave onlyTag null.
        AddVolume("triggergarage", SceneNames.LoadingMenu, SceneTags.Player);

        // Volumes that show and hide the objects of a route or a race.
        foreach (var (name, kind) in ObjectSwitchingVolumes.ByScript)
        {
            Add(name, () => new ObjectSwitchingVolume(kind));
        }

        Add("objectsoncollide", () => new DelayedHide());

        // Story missions: clocks and records.
        for (var n = 1; n <= 10; n++)
        {
            // Read while the table is built, because the entry needs the countdown's request now.
            // Declared inside the loop, so each factory keeps its own value.
            var end = Countdowns.ByMission[n];
            // A countdown whose Request is null gets an empty request list, not a list holding
            // null.
            Add("timermission" + n, () => new Countdown(end), end.Request is { } request ? [request] : []);
            var run = StoreKeys.StoryRecord[n];
            // The best time is kept under the StoryRecordOld keys and the latest run under
            // StoryRecord; the showbesttime and showruntime entries below read the same pair, so
            // the two places must agree.
            var best = StoreKeys.StoryRecordOld[n];
            Add("missionrecordtimetrigger" + n, () => new StoryRunClock(run, best));
        }

        Add("sedayecheckpoint", () => new CheckpointSoundTimer());
        Add("recordofmission3", () => new StoredBestDisplay());

        // Story missions: stars, coins, progress and the result scenes' gold.
        Add("collectingstarnumbering", () => new StarTally());
        foreach (var (name, mission) in StarMissions.Pickups)
        {
            Add(name, () => new StarPickup(mission));
        }

        Add("rotationofstar3", () => new GoldCoin());
        foreach (var (name, mission) in StarMissions.Counters)
        {
            Add(name, () => new StarCounter(mission));
        }

        for (var n = 1; n <= 10; n++)
        {
            // A for loop has one counter for all its passes, and the factories run after it has
            // ended. Capturing n would give each of them 11; the copy holds 1 to 10, one for each
            // entry.
            var mission = n;
            Add("missionwinstars" + n, () => new BestStarKeeper(mission));
            Add("savewin" + n, () => new StoryProgressKeeper(mission));
        }

        // The constructor takes no target here, so the scene appears only in the request list,
        // unlike a relay, where one argument fills both places.
        Add("wingo", () => new WinPayout(), SceneNames.LoadingMenu);
        Add("wingo2", () => new FirstWinBonus(), SceneNames.LoadingMenu);
        Add("losego", () => new LossReturn(), SceneNames.LoadingMenu);

        // What a driver sees of a story mission besides its clocks: speed, the way, a missile, the records.
        Add("speedometer", () => new Speedometer());
        Add("routepointer", () => new RoutePointer());
        Add("missilewarning", () => new MissileWarning());
        for (var n = 1; n <= 10; n++)
        {
            var mission = n;
            // The key is looked up when the script is made, not while the table is built, so a
            // mission number without a key would not show up at start-up.
            Add("showruntime" + n, () => new StoredRecordDisplay(StoreKeys.StoryRecord[mission], RecordKind.Time));
            Add("showbesttime" + n, () => new StoredRecordDisplay(StoreKeys.StoryRecordOld[mission], RecordKind.Time));
            Add("showstars" + n, () => new StoredRecordDisplay(StoreKeys.Stars[mission], RecordKind.Count));
            Add("showbeststars" + n, () => new StoredRecordDisplay(StoreKeys.StarsOld[mission], RecordKind.Count));
        }
        // Despite a name like those of the numbered relays, this has a class of its own and lists
        // no request.
        Add("loadingmissionwincity", () => new CityRaceFinish());
        Add("raceplace", () => new RacePlace());

        // The ghosts of the timed missions' best runs, and the splits against them: each story
        // mission's scene has its ghost car, the city one for the mission it plays.
        foreach (var (suffix, mission) in GhostPickers.Cars(10))
        {
            Add("ghostcar" + suffix, () => new GhostCar(mission));
            // The comparison is true only for the entry with the city suffix; the replays with
            // other suffixes get false.
            Add("replay" + suffix, () => new ReplayControls(mission, fromRunStart: suffix == GhostPickers.City));

            // A ghost's file keeps no parts: it wears those of the car being driven.
            foreach (var kind in GhostPickers.Kinds)
            {
                // The same factory is entered once for each pairing of kind and suffix, since the
                // table needs a separate key for each name. No pairing may produce a name used
                // elsewhere, such as the plain orlunecustom of the garage.
                Add("orlunecustom" + kind + suffix, () => new DrivenCarParts());
            }
        }

        foreach (var (name, kind) in GhostPickers.All(10))
        {
            // The garage section fills the same class from PickerKind.ByScript, so the two lists
            // of names must not overlap.
            Add(name, () => new CarColorPicker(kind));
        }

        for (var n = 1; n <= 10; n++)
        {
            var mission = n;
            Add("ghostkeeper" + mission, () => new GhostKeeper(TimedRun.Story(mission)));
            // The story keepers pass false for playerOnly, while the city keepers below pass true.
            Add("medalkeeper" + mission, () => new MedalKeeper(MissionMedals.Story(mission), playerOnly: false));
            Add("ghostresult" + mission, () => new GhostResultDisplay(GhostMissionNames.Story(mission)));
            // Each story mission has a scene of its own, so the scene name alone tells which one
            // to replay, and it is also the listed request.
            Add("watchreplay" + mission, () => new WatchReplay(GhostMissionNames.Story(mission), SceneNames.Mission(mission)), SceneNames.Mission(mission));
            Add("medalmark" + mission, () => new MedalMark(MissionMedals.Story(mission)));
        }

        for (var n = 1; n <= MissionChoice.Missions; n++)
        {
            var mission = n;
            Add("cityghostkeeper" + mission, () => new GhostKeeper(TimedRun.City(mission)));
            Add("citymedalkeeper" + mission, () => new MedalKeeper(MissionMedals.City(mission), playerOnly: true));
            Add("cityghostresult" + mission, () => new GhostResultDisplay(GhostMissionNames.City(mission)));
            // The city missions share one scene, so its name cannot tell them apart. The mission's
            // number goes along as text with the CityMission key: for mission 3, the pair is that
            // key and the formatted 3.
            Add("citywatchreplay" + mission, () => new WatchReplay(GhostMissionNames.City(mission), SceneNames.City, (StoreKeys.CityMission, NumberText.Format(mission))), SceneNames.City);
            Add("citymedalmark" + mission, () => new MedalMark(MissionMedals.City(mission)));
        }

        Add("ghostcheckpoint", () => new CheckpointSplit());
        Add("ghostsplits", () => new SplitDisplay());
        Add("ghostswitch", () => new GhostSwitch());
        Add("ghostfiles", () => new GhostFilesPanel());

        // The city missions' run clocks, and the city copies of the story missions' record clocks.
        for (var n = 1; n <= MissionChoice.Missions; n++)
        {
            var mission = n;
            Add("tesmartimermission" + mission, () => new CityRunClock(mission));
        }

        // The bounds come from the key family itself and include both ends, so this range follows
        // the keys and not MissionChoice.Missions.
        for (var n = StoreKeys.CityRecord.First; n <= StoreKeys.CityRecord.Last; n++)
        {
            var mission = n;
            // The same clock class as for the story missions, given the city keys in the same
            // order: run first, then best.
            Add("citymissionrecordtimetrigger" + mission, () => new StoryRunClock(StoreKeys.CityRecord[mission], StoreKeys.CityRecordOld[mission]));
        }

        // The city missions: the choice (the menu's buttons) and the city's dispatch, the free drive, the intros, the completion marks.
        Add("startsekanschecker", () => new MissionChoice());
        Add("firsttimecity", () => new FreeDriveContent());
        Add("markerstart", () => new MarkerStartOffer());
        // Codes 1 and 4 share a class and differ only in endsOnCar; codes 2 and 3 are classes of
        // their own.
        Add("startingsekanscode1", () => new IntroSequence(endsOnCar: false));
        Add("startingsekanscode2", () => new TimedBoxSwap());
        Add("startingsekanscode3", () => new RaceStartCountdown());
        Add("startingsekanscode4", () => new IntroSequence(endsOnCar: true));
        for (var n = 1; n <= MissionChoice.Missions; n++)
        {
            var mission = n;
            Add("scriptofmission" + mission, () => new CompletionMark(mission));
        }

        for (var n = 1; n <= MissionChoice.Missions; n++)
        {
            var mission = n;
            // Only the best time is made to follow; the run time beside it leaves that argument at
            // its default.
            Add("showcitybest" + mission, () => new StoredRecordDisplay(StoreKeys.MissionBest[mission], RecordKind.Time, follows: true));
            Add("showcityrun" + mission, () => new StoredRecordDisplay(StoreKeys.MissionRunTime[mission], RecordKind.Time));
        }

        Add("cityvariants", () => new StoryCityContent());

        // The main menu.
        Add("firstmenu", () => new StatusBoard());
        Add("missionschecker", () => new CompletionMarkers());
        Add("missioncompletednum", () => new MissionCount());
        Add("missioncompletednum1", () => new BoardGold());
        Add("checkingstarttext", () => new StartMarkers());
        Add("starscunterofmissionsfirstmenu", () => new BestStarCounts());
        Add("MissionsRecordTime", () => new CityBestTimes());
        Add("recordtimsofmissions", () => new StoryBestTimes());
        Add("recordtimsofmissions2", () => new CityRecordBestTimes());
        Add("LEADERBOARD", () => new NamePanel());
        Add("PELAKSHAKHSI", () => new NumberPlate());

        // The garage.
        Add("CARSELECTOR", () => new GarageCarDisplay());
        Add("CARSELECTORingame", () => new DrivenCarDisplay());
        foreach (var (name, kind) in PickerKind.ByScript)
        {
            Add(name, () => new CarColorPicker(kind));
        }

        Add("orlunecustom", () => new DrivenCarParts());
        Add("orlunecustomINmenu", () => new GarageCarParts());
        Add("SPECIALCARSMISSIONCHECKER", () => new SpecialCarsGate());
        Add("purchasegate", () => new PurchaseGate());
        Add("RANDOMSPAWN", () => new RandomSpawn());
        Add("RANDOMSPAWN1", () => new DetailSpawn());

        // Settings.
        Add("settingsinfo", () => new ControlModePanel());
        Add("languagesettings", () => new LanguagePanel());

        // Advertising and the contact links.
        Add("connecttoadnetwork", () => new AdNetworkStart());
        // The three banner names are constants of their classes, so renaming one there changes the
        // key here as well, and the scenes must then match.
        Add(MenuBanner.Name, () => new MenuBanner());
        Add(PauseBanner.Name, () => new PauseBanner());
        Add(MissionBannerTimer.Name, () => new MissionBannerTimer());
        Add("showhide", () => new MenuAdPanel());
        Add("adchecker", () => new PauseAdVariant());
        Add("adchecker1", () => new MenuAdVariants());
        Add("contactusscripts", () => new ContactLinks());
        Add("tablighfromurl", () => new PromotionPicture());

        // Graphics quality, the benchmark and the fixed presets.
        Add("FPSCOUNTER", () => new FrameRateBenchmark());
        Add("graphicsettingssave", () => new ResolutionByLevel());
        Add("graphicsettingssave1", () => new DrivingSceneLevel());
        Add("graphicsettingssaveINmenu", () => new MenuGraphicsPanel());
        Add("graphicINFO", () => new LevelLabels());
        Add("pausegraphics", () => new PauseGraphicsPanel());
        Add("benchmarkcheck", () => new BenchmarkOffer());
        Add("MOTIONBLURSETTING", () => new MotionBlurCameras());
        Add("wideview", () => new CameraPictureRatio(2f));
        // The f suffix matters: 16f / 9f is about 1.78, whereas whole-number division would give
        // 1.
        Add("narrowview", () => new CameraPictureRatio(16f / 9f));
        Add("fixsttuter", () => new PhysicsStepPreset());
        Add("highgraphics", () => new FixedResolution(1920, 1080));
        Add("lowgraphics", () => new FixedResolution(800, 480));
        Add("frameratetovik", () => new FrameRateTarget());
        Add("cameramountians", () => new MountainCulling());
        Add("CAMERAblurCHECKER", () => new BlurCheckMarker());
        Add("PostProcessVolumeReceiver", () => new PostProcessVolumeReceiver());
        Add("soundsettings", () => new SoundPanel());

        // Props.
        Add("rotation", () => new Turntable(5f, 10f));
        Add("rotation1", () => new Turntable(1f, 1f));
        Add("rotation2", () => new Turntable(2f, 1f));
        Add("rotationofmission8", () => new WholeTurntable(5));
        Add("rotationofmission82", () => new WholeTurntable(-15));
        Add("Q_Rotator", () => new RandomSpinner());
        Add("MoveObject", () => new Drifter());
        Add("LerpExample", () => new SpeedShuttle());
        Add("yeboxesade", () => new TimedShuttle());
        Add("audiomanager", () => new Metronome());
        Add("Crepuscular", () => new LightShafts());

        return entries;

        // Passing one target to both the relay and its request list keeps the two from drifting
        // apart. The parameters are new on each call, so calling this from a loop is sound.
        void AddRelay(string name, string target) => Add(name, () => new SceneRelay(target), target);

        // The tag reaches only the volume, not the entry, so the request is listed the same way
        // with or without one.
        void AddVolume(string name, string target, string? onlyTag = null) =>
            Add(name, () => new SceneRequestVolume(target, onlyTag), target);
    }
}
