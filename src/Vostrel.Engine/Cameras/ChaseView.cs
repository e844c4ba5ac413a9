namespace Vostrel.Engine.Cameras;

/// <summary>The chase camera's three places: the scene's own (near), further back and higher (far), and on the bonnet.</summary>
public enum ChaseView
{
    Near,
    Far,
    Bonnet,
}
