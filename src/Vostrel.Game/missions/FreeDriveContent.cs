using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>
/// What the free drive shows for the player's progress: a first visit's welcome before any city
/// mission is done, afterwards the scene that belongs to the number of missions completed.
/// </summary>
public sealed class FreeDriveContent : StoreScript
{
    public SceneObject camera = Unset.AnyObject;
    public SceneObject ui = Unset.AnyObject;
    public SceneObject firsttimescene = Unset.AnyObject;

    [FieldFamily("carlocation{0}", 1, MissionChoice.Missions)]
    public SceneObject[] carlocation = [];

    public string missinnumb = "";
    public float missionNUMBERS;

    public override void onStart()
    {
        missinnumb = store.Read(StoreKeys.MissionsCompleted);
        // A count that is not a number ends the start here, before anything is hidden.
        missionNUMBERS = NumberText.Parse(missinnumb);
        camera.SetActive(false);
        ui.SetActive(false);
        if (missionNUMBERS == 0f)
        {
            firsttimescene.SetActive(true);
            return;
        }

        // Only a whole count from 1 to 40 has a scene; 2.5 or 41 shows nothing more.
        ShownByKey.Show(carlocation.AsSpan(1), float.IsInteger(missionNUMBERS) && missionNUMBERS >= 1f ? (int)missionNUMBERS - 1 : null);
    }
}
