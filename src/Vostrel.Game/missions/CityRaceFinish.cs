using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>
/// The city race's finish line: whoever crosses it first decides between the win and the loss
/// shown, and the race (its cars, camera and the player's car) is put away.
/// </summary>
public sealed class CityRaceFinish : SceneScript
{
    public const string ComputerCarTag = SceneTags.ComputerCar;

    public SceneObject win = Unset.AnyObject;
    public SceneObject lose = Unset.AnyObject;
    public SceneObject finishline = Unset.AnyObject;
    public SceneObject cam = Unset.AnyObject;
    public SceneObject ui = Unset.AnyObject;
    public SceneObject aiCars = Unset.AnyObject;
    public SceneObject Player = Unset.AnyObject;

    public override void onVolumeEnter(string otherTag)
    {
        if (otherTag == SceneTags.Player)
        {
            win.SetActive(true);
            lose.SetActive(false);
            finishline.SetActive(false);
            cam.SetActive(false);
            ui.SetActive(false);
            aiCars.SetActive(false);
            Player.SetActive(false);
        }

        // Not an else: the two tests are separate, and a later entry overrides an earlier one
        // unless the finish line has been put away by then.
        if (otherTag == ComputerCarTag)
        {
            win.SetActive(false);
            lose.SetActive(true);
            finishline.SetActive(false);
            cam.SetActive(false);
            aiCars.SetActive(false);
            Player.SetActive(false);
        }
    }
}
