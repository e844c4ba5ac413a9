using Vostrel.Game.Settings;

namespace Vostrel.Desktop.Controls;

/// <summary>
/// The control mode as the save store has it. The store is asked when a scene starts and then
/// twice a second, so a change made in the pause menu shows without a key read every frame; a key
/// that cannot be read (not written yet), or holds no mode, means the buttons.
/// </summary>
internal sealed class ControlModeSetting(Func<string, string> readKey)
{
    public const int FramesBetweenReads = 30;

    private object? _scene;
    private int _framesToRead;

    public ControlMode Current { get; private set; } = ControlMode.Buttons;

    public ControlMode For(object scene)
    {
        if (scene != _scene || --_framesToRead <= 0)
        {
            _scene = scene;
            _framesToRead = FramesBetweenReads;
            Current = ControlModes.Parse(TryRead()) ?? ControlMode.Buttons;
        }

        return Current;
    }

    private string? TryRead()
    {
        try
        {
            return readKey(ControlModes.Key.Name);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }
}
