namespace Vostrel.Host;

/// <summary>Fills one block of interleaved samples on the audio thread.</summary>
public delegate void AudioBlockCallback(float[] data, int channels);

public interface IAudio
{
    /// <summary>The global pause flag: while set, all game sound stops.</summary>
    bool Paused { get; set; }

    /// <summary>The audio clock in seconds, advancing with the output.</summary>
    double DspTime { get; }

    int OutputSampleRate { get; }

    /// <summary>The player's master level, 0 … 1, kept among the settings.</summary>
    float Volume { get; set; }

    /// <summary>The player's mute switch, kept among the settings.</summary>
    bool Muted { get; set; }

    /// <summary>Registers a per-block callback; it runs on the audio thread, not the main one.</summary>
    void SetBlockCallback(AudioBlockCallback? callback);

    /// <summary>Starts one of the game's short sounds by its name (<see cref="SoundCues"/>); an unknown name stays silent.</summary>
    void PlayCue(string cue);
}
