using System.Globalization;
using Vostrel.Game.Clocks;
using Vostrel.Game.Save;
using Vostrel.Host;

namespace Vostrel.Game.Settings;

/// <summary>
/// The frame-rate display and the benchmark: the frame rate five times a second, and on request a
/// timed run whose average over the whole life of the game picks the quality level.
/// </summary>
public sealed class FrameRateBenchmark : StoreScript
{
    private const float RunSeconds = 7f;
    private const float DisplayInterval = 0.2f;

    public TextLabel bench = Unset.AnyLabel;
    public TextLabel TimerTxt = Unset.AnyLabel;
    public string graphics = "";
    public string graphicsbenched = "";
    public bool TimerOn;
    public float TimeLeft = 5f;
    public float fps;
    public float updateTimer = DisplayInterval;
    public float avgFrameRate;
    public SceneObject panelgraphicselected = Unset.AnyObject;
    public TextLabel avrageFPS = Unset.AnyLabel;
    public string graphicsrecomended = "";
    public TextLabel fpsTitle = Unset.AnyLabel;

    private bool _stallReported;

    public override void onTick()
    {
        ShowFrameRate();
        if (TimerOn)
        {
            StepRun();
        }

        if (GraphicsLevels.Parse(graphics) is { } level)
        {
            bench.text = level.Name;
        }
    }

    public void checkgraphics()
    {
        TimerOn = true;
        TimeLeft = RunSeconds;
        _stallReported = false;
    }

    private void ShowFrameRate()
    {
        updateTimer -= host.Time.DeltaTime;
        if (updateTimer > 0f)
        {
            return;
        }

        fps = 1f / host.Time.UnscaledDeltaTime;
        // Halves go to the even neighbour, as the engine's rounding does.
        fpsTitle.text = MathF.Round(fps, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);
        updateTimer = DisplayInterval;
    }

    private void StepRun()
    {
        if (TimeLeft > 0f)
        {
            var step = host.Time.DeltaTime;
            if (step <= 0f && !_stallReported)
            {
                // A run counts scaled time: while the game is paused it waits where it is.
                host.Log.Write("benchmark: the time scale is 0, the run waits until the game runs again");
                _stallReported = true;
            }

            TimeLeft -= step;
            TimerTxt.text = TimeDisplay.Format(TimeLeft, TimeDisplay.Countdown);
            var seconds = host.Time.TimeSinceStart;
            if (seconds > 0f)
            {
                avgFrameRate = host.Time.FrameCount / seconds;
                avrageFPS.text = "Average FPS:" + avgFrameRate.ToString("00", CultureInfo.InvariantCulture);
            }

            return;
        }

        host.Log.Write("Time is UP!");
        TimeLeft = 0f;
        TimerOn = false;
        panelgraphicselected.SetActive(true);
        var level = GraphicsLevels.Recommend(avgFrameRate).Text;
        graphicsrecomended = level;
        store.Write(StoreKeys.GraphicsRecommended, level);
        graphics = level;
        store.Write(StoreKeys.Graphics, level);
        graphicsbenched = "1";
        store.Write(StoreKeys.GraphicsBenched, graphicsbenched);
    }
}
