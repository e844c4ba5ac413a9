/*
 * Holds a profile's color grading values in a struct, so an assignment copies them all. A default
 * instance is all zeros, saturation and contrast included, so code that wants the picture
 * unchanged starts from Neutral.
 */
using System.Numerics;

namespace Vostrel.Host;

public struct ColorGradingSettings
{
    public const int LinearWheels = 0;
    public const int LogWheels = 1;

    /// <summary>Settings that leave the picture as it is: where a profile starts before its file sets anything.</summary>
    public static ColorGradingSettings Neutral => new()
    {
        neutralWhiteIn = 10f,
        neutralWhiteOut = 10f,
        neutralWhiteLevel = 5.3f,
        neutralWhiteClip = 10f,
        saturation = 1f,
        contrast = 1f,
        channelMixerRed = Vector3.UnitX,
        channelMixerGreen = Vector3.UnitY,
        channelMixerBlue = Vector3.UnitZ,
        slope = Vector4.One,
        power = Vector4.One,
        gain = Vector4.One,
        gamma = Vector4.One,
    };

    public int tonemapper;
    public float neutralBlackIn;
    public float neutralWhiteIn;
    public float neutralBlackOut;
    public float neutralWhiteOut;
    public float neutralWhiteLevel;
    public float neutralWhiteClip;

    public float postExposure;
    public float temperature;
    public float tint;
    public float hueShift;
    public float saturation;
    public float contrast;

    /// <summary>
    /// Neutral sets these three to the unit axes, the rows of an identity matrix, so each channel
    /// maps to itself.
    /// </summary>
    public Vector3 channelMixerRed;
    public Vector3 channelMixerGreen;
    public Vector3 channelMixerBlue;
    public int channelMixerCurrentEditingChannel;

    /// <summary>
    /// LinearWheels or LogWheels; Neutral does not set it, so it starts at 0, LinearWheels.
    /// </summary>
    public int wheelsMode;
    public Vector4 slope;
    public Vector4 power;
    public Vector4 offset;
    public Vector4 lift;
    public Vector4 gamma;
    public Vector4 gain;

    /// <summary>The named set of tone curves.</summary>
    public string? curves;
}
