namespace Vostrel.Host;

/// <summary>The names of the game's short sounds, as scripts ask for them.</summary>
public static class SoundCues
{
    /// <summary>A checkpoint opens.</summary>
    public const string Chime = "chime";

    /// <summary>One of a countdown's last seconds passes.</summary>
    public const string Beep = "beep";
}
