/*
 * Runs a loading screen from the settings in its kind. onStart applies them and saves the physics
 * step, then LoadScene starts Load as a task. Load requests the target with activation held back
 * and polls it once per resume, updating the text until the load is done.
 */
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Flow;

/// <summary>
/// The loader of a loading screen: loads its target in the background, shows the progress, and lets
/// the target take over at once or on a touch, as its <see cref="LoaderKind"/> says.
/// </summary>
public class SceneLoader(LoaderKind kind) : StoreScript
{
    private const float ReadyProgress = 0.9f;

    protected float fixedDeltaTime;
    public TextLabel m_Text = Unset.AnyLabel;
    public UiButton m_Button = Unset.AnyButton;

    public LoaderKind Kind => kind;

    public override void onStart()
    {
        if (kind.KeepsScreenAwake)
        {
            host.Screen.SleepTimeout = SleepTimeouts.NeverSleep;
        }

        fixedDeltaTime = host.Time.FixedDeltaTime;
        if (kind.ResetsTimeScaleAtStart)
        {
            host.Time.TimeScale = 1f;
        }

        if (kind.RegistersButton)
        {
            // A click goes through LoadButton to LoadScene, so it starts a further Load task
            // beside the one onStart began.
            m_Button.AddClickListener(LoadButton);
        }

        LoadScene();
    }

    public void LoadScene() => StartTask(Load());

    public void LoadButton() => LoadScene();

    private IEnumerator<object?> Load()
    {
        yield return null;

        var load = host.Scenes.LoadSceneAsync(kind.Target);
        load.AllowSceneActivation = false;
        host.Log.Write("Pro :" + NumberText.Format(load.Progress));

        var firstCheck = true;
        while (true)
        {
            // Skipped on the first pass; later passes put scale and step back each time, so a
            // pause set meanwhile does not last.
            if (!firstCheck && kind.RestoresStepWhileLoading)
            {
                host.Time.TimeScale = 1f;
                host.Time.FixedDeltaTime = fixedDeltaTime * host.Time.TimeScale;
            }

            firstCheck = false;
            if (load.IsDone)
            {
                yield break;
            }

            m_Text.text = kind.Texts.Progress(load.Progress);
            if (load.Progress >= ReadyProgress)
            {
                m_Text.text = kind.Texts.Ready;
                // The button is read only on passes at 0.9 or more, so an earlier press does not
                // count.
                if (kind.Activation == Activation.Automatic || host.Input.GetButtonDown("Fire1"))
                {
                    load.AllowSceneActivation = true;
                }
            }

            yield return null;
        }
    }
}
