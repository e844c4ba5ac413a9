using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Missions;

/// <summary>
/// A city mission's intro in five camera shots, four timed stages apart (2 s each unless the scene
/// says otherwise): each stage's end puts its shot away and picks the next shot's take by the
/// graphics level; the last one ends the intro, shows the mission and the controls, and puts the
/// intro away. The variant that ends on the mission's car also shows the mission while the first
/// shot runs and puts the mission's own city content away at the end.
/// </summary>
public sealed class IntroSequence : StoreScript
{
    public const string CarSpawn = "MISSIONCARSPAWN";

    // The two takes of shot k are named with k after them, but shot 1 has no number.
    private static readonly string[] WithBlur = ["", "CameraWithMotionBlur", "CameraWithMotionBlur2", "CameraWithMotionBlur3", "CameraWithMotionBlur4", "CameraWithMotionBlur5"];
    private static readonly string[] WithoutBlur = ["", "CameraWithOutMotionBlur", "CameraWithOutMotionBlur2", "CameraWithOutMotionBlur3", "CameraWithOutMotionBlur4", "CameraWithOutMotionBlur5"];

    private readonly bool _endsOnCar;

    public float TimeLeft = 2f;
    public float TimeLeft2 = 2f;
    public float TimeLeft3 = 2f;
    public float TimeLeft4 = 2f;
    public bool TimerOn = true;
    public bool TimerOn2;
    public bool TimerOn3;
    public bool TimerOn4;
    public SceneObject cam = Unset.AnyObject;
    public SceneObject cam2 = Unset.AnyObject;
    public SceneObject ui = Unset.AnyObject;
    public SceneObject theWHOLEthing = Unset.AnyObject;
    public SceneObject MISSION = Unset.AnyObject;
    public SceneObject MISSIONCITYEXCLUSIVE = Unset.AnyObject;
    public SceneObject THisSekans = Unset.AnyObject;
    public SceneObject specialcarsTOTURIALS = Unset.AnyObject;
    public string graphics = "";

    /// <summary>The shots' takes, and the mission's car for the variant that ends on it.</summary>
    public readonly NamedObjects objects;

    public IntroSequence(bool endsOnCar)
    {
        _endsOnCar = endsOnCar;
        IEnumerable<string> names = [.. WithBlur.Skip(1).Zip(WithoutBlur.Skip(1)).SelectMany(p => new[] { p.First, p.Second })];
        objects = new NamedObjects(endsOnCar ? names.Prepend(CarSpawn) : names);
    }

    public void checkblur() => ShowTake(1);

    public void checkblur2() => ShowTake(2);

    public void checkblur3() => ShowTake(3);

    public void checkblur4() => ShowTake(4);

    public void checkblur5() => ShowTake(5);

    public override void onStart()
    {
        checkblur();
        TimerOn = true;
        cam.SetActive(false);
        cam2.SetActive(false);
        ui.SetActive(false);
    }

    // The flags are never cleared: an ended stage ends again on every later frame, and a later
    // stage's end always comes after an earlier one's within the frame.
    public override void onTick()
    {
        var dt = host.Time.DeltaTime;
        if (TimerOn)
        {
            MISSIONCITYEXCLUSIVE.SetActive(true);
            if (_endsOnCar && TimeLeft > 0f)
            {
                MISSION.SetActive(true);
            }

            if (StageCount.Ended(ref TimeLeft, dt))
            {
                checkblur2();
                HideTakes(1);
                TimerOn2 = true;
                ui.SetActive(false);
            }
        }

        if (TimerOn2 && StageCount.Ended(ref TimeLeft2, dt))
        {
            checkblur3();
            TimerOn3 = true;
            HideTakes(2);
            ui.SetActive(false);
        }

        if (TimerOn3 && StageCount.Ended(ref TimeLeft3, dt))
        {
            checkblur4();
            TimerOn4 = true;
            HideTakes(3);
            ui.SetActive(false);
        }

        if (TimerOn4 && StageCount.Ended(ref TimeLeft4, dt))
        {
            checkblur5();
            HideTakes(4);
            (_endsOnCar ? objects[CarSpawn] : MISSION).SetActive(true);
            ui.SetActive(true);
            theWHOLEthing.SetActive(false);
            THisSekans.SetActive(false);
            specialcarsTOTURIALS.SetActive(true);
            if (_endsOnCar)
            {
                // Stage 1 shows it again at the start of every frame; this keeps it hidden.
                MISSIONCITYEXCLUSIVE.SetActive(false);
            }
        }
    }

    private void ShowTake(int shot) => graphics = MotionBlurChoice.Show(store, objects[WithBlur[shot]], objects[WithoutBlur[shot]]);

    private void HideTakes(int shot)
    {
        objects[WithBlur[shot]].SetActive(false);
        objects[WithoutBlur[shot]].SetActive(false);
    }
}
