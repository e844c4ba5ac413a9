using Vostrel.Engine.SceneModel;

namespace Vostrel.Engine.Input;

/// <summary>
/// Hears what the player (or a scenario) does to the game, at the moment it reaches the runtime,
/// so that a session can be written down and played again.
/// </summary>
public interface IInputRecorder
{
    /// <summary>A frame of <paramref name="seconds"/> is about to run, with the input as it stands.</summary>
    void BeforeFrame(InputState input, float seconds);

    /// <summary>A button was pressed between frames.</summary>
    void Pressed(RuntimeObject button);

    /// <summary>The content of an input field was set by typing.</summary>
    void Typed(RuntimeObject field, string text);

    /// <summary>A scenario acted on the game other than through its input (a call, a stored key); <paramref name="line"/> is that line.</summary>
    void Scripted(string line);
}
