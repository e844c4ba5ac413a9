using System.Numerics;
using Vostrel.Engine.SceneModel;

namespace Vostrel.Engine.Sound;

/// <summary>
/// What the player hears of the driving: the engine note of the driven car, tyres squealing while
/// it slides, a thud when it hits something hard (as loud as the speed it lost), and a click for each
/// button pressed. The frame tells it how the car goes; each audio block is made from that.
/// </summary>
public sealed class CarSounds
{
    /// <summary>Sideways speed, in units a second, below which tyres grip in silence, and at which they squeal loudest.</summary>
    public const float SlideStart = 2.5f;
    public const float SlideFull = 10f;

    /// <summary>A speed lost within one frame beyond this is a crash, not braking; at <see cref="CrashFull"/> it is as loud as it gets.</summary>
    public const float CrashStart = 3f;
    public const float CrashFull = 20f;

    private const float EngineLevel = 0.18f;
    private const float SqueakLevel = 0.12f;
    private const float ThudDecay = 0.9993f;
    private const float ClickSeconds = 0.012f;

    private readonly float _sampleRate;
    private readonly EngineNote _engine;
    private float _speed;
    private float _topSpeed;
    private float _slide;
    private float _lastSpeed;
    private bool _driving;
    private float _thud;
    private float _thudPhase;
    private float _squealPhase;
    private int _clickLeft;
    private WhiteNoise _noise = new(0x2545F491u);

    public CarSounds(float sampleRate)
    {
        _sampleRate = sampleRate;
        _engine = new EngineNote(sampleRate);
    }

    /// <summary>How the driven car goes after this frame; none when no car is driven.</summary>
    public void Update(DrivenCarMotion? car)
    {
        if (car is not { Driving: true })
        {
            _driving = false;
            _lastSpeed = 0f;
            return;
        }

        var speed = car.Speed;
        var lost = _driving ? _lastSpeed - speed : 0f;
        if (lost > CrashStart)
        {
            _thud = Math.Max(_thud, Math.Clamp((lost - CrashStart) / (CrashFull - CrashStart), 0.15f, 1f));
        }

        _driving = true;
        _lastSpeed = speed;
        _speed = speed;
        _topSpeed = car.TopSpeed;
        _slide = car.Sideways;
    }

    /// <summary>A button was pressed.</summary>
    public void Click() => _clickLeft = (int)(ClickSeconds * _sampleRate);

    /// <summary>Mixes one block of every sound that plays into <paramref name="block"/>.</summary>
    public void Fill(float[] block, int channels)
    {
        var frames = block.Length / channels;
        if (_driving)
        {
            _engine.Render(block, channels, frames, _speed, _topSpeed, EngineLevel);
        }

        var squeal = _driving ? SqueakLevel * Math.Clamp((_slide - SlideStart) / (SlideFull - SlideStart), 0f, 1f) : 0f;
        if (squeal <= 0f && _thud < 0.001f && _clickLeft <= 0)
        {
            return;
        }

        for (var n = 0; n < frames; n++)
        {
            var x = 0f;
            if (squeal > 0f)
            {
                // A high whine about 1,900 Hz that wavers by ±300 Hz, as rubber scrubbing does.
                _squealPhase += (1900f + (_noise.Next() * 300f)) / _sampleRate;
                _squealPhase -= MathF.Floor(_squealPhase);
                x += squeal * MathF.Sin(_squealPhase * MathF.Tau);
            }

            if (_thud >= 0.001f)
            {
                _thudPhase += 55f / _sampleRate;
                _thudPhase -= MathF.Floor(_thudPhase);
                x += _thud * ((MathF.Sin(_thudPhase * MathF.Tau) * 0.7f) + (_noise.Next() * 0.3f));
                _thud *= ThudDecay;
            }

            if (_clickLeft > 0)
            {
                x += 0.2f * (_clickLeft-- % 24 < 12 ? 1f : -1f) * (_clickLeft / (ClickSeconds * _sampleRate));
            }

            for (var c = 0; c < channels; c++)
            {
                block[(n * channels) + c] += x;
            }
        }
    }
}
