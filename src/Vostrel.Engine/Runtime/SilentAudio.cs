using Vostrel.Host;

namespace Vostrel.Engine.Runtime;

/// <summary>Audio for a machine without a sound device: the clock runs with the game, nothing is heard.</summary>
public sealed class SilentAudio(IGameTime time) : IAudio
{
    public bool Paused { get; set; }
    public double DspTime => time.RealtimeSinceStartup;
    public int OutputSampleRate => 48000;

    public void SetBlockCallback(AudioBlockCallback? callback)
    {
        // Without an output device no block is ever requested.
    }
}
