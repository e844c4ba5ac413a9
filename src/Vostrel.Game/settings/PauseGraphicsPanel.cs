namespace Vostrel.Game.Settings;

/// <summary>
/// The level buttons of the pause screen's settings. Choosing only stores the level: the scene
/// being driven keeps its sun, frame rate and resolution, and the next scene applies the choice,
/// so no shadow map or render target is made or dropped while the car stands paused.
/// </summary>
public sealed class PauseGraphicsPanel : LevelScript;
