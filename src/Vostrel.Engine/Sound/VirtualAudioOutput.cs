using Vostrel.Engine.Settings;
using Vostrel.Host;

namespace Vostrel.Engine.Sound;

/// <summary>
/// The audio output when no sound is heard (no device, headless play, the tests): a stereo stream
/// at 48,000 Hz whose clock follows the frames. Each frame's unscaled time turns into whole blocks,
/// which go through the block callback and are then dropped, so everything that listens to the
/// audio runs as it would with a speaker.
/// </summary>
public sealed class VirtualAudioOutput : IAudio
{
    public const string VolumeSetting = "sound.volume";
    public const string MutedSetting = "sound.muted";

    public const int SampleRate = 48000;
    public const int Channels = 2;
    public const int BlockFrames = 512;

    private readonly float[] _block = new float[BlockFrames * Channels];
    private AudioBlockCallback? _callback;
    private long _framesPlayed;
    private double _framesDue;
    private readonly ILog _log;
    private readonly SettingsFile? _settings;
    private float _volume = 1f;
    private bool _muted;

    /// <summary>An output whose volume and mute, with <paramref name="settings"/>, are the player's kept ones.</summary>
    public VirtualAudioOutput(ILog log, SettingsFile? settings = null)
    {
        _log = log;
        _settings = settings;
        if (settings?.Read(VolumeSetting) is { } volume &&
            int.TryParse(volume, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var percent))
        {
            _volume = Math.Clamp(percent, 0, 100) / 100f;
        }

        _muted = settings?.Read(MutedSetting) == "1";
    }

    public bool Paused { get; set; }

    /// <summary>The game's own sounds: the driving and the clicks.</summary>
    public CarSounds Sounds { get; } = new(SampleRate);

    /// <summary>The short sounds that scripts ask for by name.</summary>
    public CueSounds Cues { get; } = new(SampleRate);

    /// <summary>Hears each cue asked for, known or not (a test).</summary>
    public Action<string>? CueListener { get; set; }

    /// <summary>The master level, 0 … 1, applied to everything after the mix.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : _volume;
            _settings?.Write(VolumeSetting, ((int)MathF.Round(_volume * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            _settings?.Write(MutedSetting, value ? "1" : "0");
        }
    }

    /// <summary>Hears every finished block (a recording, a test); the output itself drops them.</summary>
    public Action<float[], int>? Listener { get; set; }

    /// <summary>Seconds of audio played so far: the start of the next block.</summary>
    public double DspTime => (double)_framesPlayed / SampleRate;

    public int OutputSampleRate => SampleRate;

    public void SetBlockCallback(AudioBlockCallback? callback) => _callback = callback;

    public void PlayCue(string cue)
    {
        CueListener?.Invoke(cue);
        if (!Cues.Play(cue))
        {
            _log.Write($"audio: no sound is called \"{cue}\"; nothing plays");
        }
    }

    /// <summary>Plays the blocks that <paramref name="seconds"/> of output hold; a part block waits for the next frame.</summary>
    public void Advance(double seconds)
    {
        if (!(seconds > 0.0))
        {
            return;
        }

        _framesDue += seconds * SampleRate;
        while (_framesDue >= BlockFrames)
        {
            _framesDue -= BlockFrames;
            PlayBlock();
            _framesPlayed += BlockFrames;
        }
    }

    /// <summary>Forgets the callback: a scene switch ends the object that listened.</summary>
    public void Clear() => _callback = null;

    private void PlayBlock()
    {
        Array.Clear(_block);
        if (!Paused)
        {
            Sounds.Fill(_block, Channels);
            Cues.Fill(_block, Channels);
        }

        if (_callback is { } callback)
        {
            Call(callback);
        }

        var level = Muted ? 0f : Math.Clamp(Volume, 0f, 1f);
        if (level != 1f)
        {
            for (var i = 0; i < _block.Length; i++)
            {
                _block[i] *= level;
            }
        }

        Listener?.Invoke(_block, Channels);
    }

    private void Call(AudioBlockCallback callback)
    {
        try
        {
            callback(_block, Channels);
        }
        catch (Exception e)
        {
            // On a real audio thread this would end the program; here the listener is let go.
            _log.Write($"audio: the block callback failed and is let go: {e.GetType().Name}: {e.Message}");
            _callback = null;
        }
    }
}
