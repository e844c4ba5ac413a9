using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Menu;

/// <summary>
/// Counts the completed city missions when the menu starts and keeps the count in `missinnumb`
/// for the city and the special cars; every frame it shows the rank and the progress sentence
/// for that count, and the passed form of the first twenty-one mission buttons.
/// </summary>
public sealed class MissionCount : StoreScript
{
    public const int LastWithButtons = 21;

    [FieldFamily("missioncompleted{0}", MissionFlags.First, MissionFlags.Last)]
    public string[] missioncompleted = [];

    public SceneObject jashn = Unset.AnyObject;

    [FieldFamily("m{0}BUTTON", MissionFlags.First, LastWithButtons)]
    public SceneObject[] mBUTTON = [];

    [FieldFamily("m{0}BUTTONPASSED", MissionFlags.First, LastWithButtons)]
    public SceneObject[] mBUTTONPASSED = [];

    public TextLabel missionscompeleted = Unset.AnyLabel;
    public TextLabel playerRank = Unset.AnyLabel;
    public TextLabel playerstatus = Unset.AnyLabel;
    public string missinnumb = "";
    public float missionNUMBERS;

    public override void onStart()
    {
        MissionFlags.ReadAll(store, missioncompleted);
        // Summed aside, so that a flag that is not a number leaves the count as it was.
        var count = 0f;
        for (var n = MissionFlags.First; n <= MissionFlags.Last; n++)
        {
            count += NumberText.Parse(missioncompleted[n]);
        }

        missionNUMBERS = count;
        missinnumb = NumberText.Format(count);
        store.Write(StoreKeys.MissionsCompleted, missinnumb);
        missionscompeleted.text = missinnumb;
    }

    public override void onTick()
    {
        if (ProgressTexts.RankFor(missionNUMBERS) is { } rank)
        {
            playerRank.text = rank;
        }

        if (ProgressTexts.SentenceFor(missionNUMBERS) is { } sentence)
        {
            playerstatus.text = sentence;
            if (missionNUMBERS == ProgressTexts.AllDone)
            {
                jashn.SetActive(true);
            }
        }

        for (var n = MissionFlags.First; n <= LastWithButtons; n++)
        {
            MissionFlags.ShowState(missioncompleted[n], mBUTTON[n], mBUTTONPASSED[n]);
        }
    }
}
