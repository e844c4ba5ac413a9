namespace Vostrel.Game.Save;

/// <summary>
/// The keys of the save folder that are not a row of the car and part tables (their purchase
/// flags live there). Each key is named here once; scripts use these members.
/// </summary>
public static class StoreKeys
{
    public static readonly StoreKey Gold = new("gold");
    public static readonly StoreKey CarSelected = new("CARSELECTED");
    public static readonly StoreKey Paint = new("color");

    /// <summary>What the paint buttons offer: "2" while a special car is chosen, else a copy of <see cref="PaintPanelBought"/>.</summary>
    public static readonly StoreKey PaintOffer = new("colorkharid");
    public static readonly StoreKey PaintPanelBought = new("colorkharidspecials");
    public static readonly StoreKey ControlMode = new("settingsforinput");
    public static readonly StoreKey NoAds = new("noad");
    public static readonly StoreKey FirstPanelPassed = new("firstpanelpassed");
    public static readonly StoreKey HelpPanelsDone = new("ISITDONE");
    public static readonly StoreKey TutorialPassed = new("firsttimetoturial");
    public static readonly StoreKey MotionBlur = new("MOTIONBLUR");
    public static readonly StoreKey MissionsCompleted = new("missinnumb");
    public static readonly StoreKey PlayerName = new("PLAYERNAME");
    public static readonly StoreKey Graphics = new("graphics");
    public static readonly StoreKey GraphicsBenched = new("graphicsbenched");
    public static readonly StoreKey GraphicsRecommended = new("graphicsrecomended");
    public static readonly StoreKey StoryProgress = new("stuff");
    public static readonly StoreKey StoryProgressCopy = new("keepinmind");
    public static readonly StoreKey CityMission = new("whichmission");

    public static readonly StoreKeyFamily MissionCompleted = new("missioncompleted", 1, 40);

    /// <summary>The reward-part slots: which part, if any, is mounted in each.</summary>
    public static readonly StoreKeyFamily MountSlot = new("missionfull", 1, 10);

    public static readonly StoreKeyFamily MissionBest = new("recordofmission", 1, 40);
    public static readonly StoreKeyFamily MissionRunTime = new("recordofmission", 1, 40, "a");
    public static readonly StoreKeyFamily StoryRecord = new("recordmission", 1, 10);
    public static readonly StoreKeyFamily StoryRecordOld = new("recordmissionold", 1, 10);
    public static readonly StoreKeyFamily CityRecord = new("cityrecordmission", 1, 10);
    public static readonly StoreKeyFamily CityRecordOld = new("cityrecordmissionold", 1, 10);
    public static readonly StoreKeyFamily Stars = new("starcollectionofmission", 1, 10);
    public static readonly StoreKeyFamily StarsOld = new("starcollectionofmissionold", 1, 10);

    /// <summary>The best medal won in each story mission: "1" bronze, "2" silver, "3" gold; absent while none is.</summary>
    public static readonly StoreKeyFamily StoryMedal = new("storymedal", 1, 10);

    /// <summary>The best medal won in each city mission, as <see cref="StoryMedal"/> keeps the story's.</summary>
    public static readonly StoreKeyFamily CityMedal = new("citymedal", 1, 40);
}
