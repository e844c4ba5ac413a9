/*
 * Keeps scene names in one place, so loaders, relays and buttons agree on their spelling. Fixed
 * scenes are constants; numbered ones are built by appending the mission number, which is not
 * range-checked.
 */
namespace Vostrel.Game.Flow;

/// <summary>Every scene name the game's scripts ask for, and the boot scene the host starts with.</summary>
public static class SceneNames
{
    public const string Boot = "boot";
    public const string FirstMenu = "firstmenu";
    public const string LoadingMenu = "loadingmenu";
    public const string LoadingCity = "loadingcity";
    public const string City = "city";
    public const string CityFinal = "city-final";
    public const string LoadingMissionWinCity = "loadingmissionwincity";

    public static string LoadingMission(int n) => "loadingmission" + n;
    /// <summary>
    /// Numbers up to 8 get their own scene and higher ones share one: Mission(8) is "mission8",
    /// Mission(9) and Mission(10) are "city-final".
    /// </summary>
    public static string Mission(int n) => n <= 8 ? "mission" + n : CityFinal;
    public static string LoadingMissionAb(int n) => "loadingmissionab" + n;
    public static string LoadingTimeUp(int n) => "loadingtimeup" + n;
    public static string LoadingMissionWin(int n) => "loadingmissionwin" + n;
    public static string MissionAb(int n) => "missionab" + n;
    public static string MissionTimeUp(int n) => "missiontimeup" + n;
    public static string MissionWin(int n) => "missionwin" + n;
}
