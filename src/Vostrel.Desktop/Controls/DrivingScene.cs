using Vostrel.Engine.Runtime;

namespace Vostrel.Desktop.Controls;

/// <summary>
/// Whether the scene is one the player drives in: it has a world and a shown car tagged Player.
/// The cars are looked up once per scene; which of them is shown is checked every frame.
/// </summary>
internal sealed class DrivingScene
{
    public const string PlayerTag = "Player";

    private RuntimeScene? _scene;
    private RuntimeObject[] _playerCars = [];

    public bool Drives(RuntimeScene? scene)
    {
        if (scene?.Definition.World == null)
        {
            return false;
        }

        if (scene != _scene)
        {
            _scene = scene;
            _playerCars = [.. scene.Objects.Where(o => o.Definition.Car != null && o.tag == PlayerTag)];
        }

        foreach (var car in _playerCars)
        {
            if (car.activeInHierarchy)
            {
                return true;
            }
        }

        return false;
    }
}
