using System.Numerics;

namespace Vostrel.Host;

/// <summary>A handle to an object of the current scene.</summary>
public abstract class SceneObject
{
    public abstract string name { get; }
    public abstract string tag { get; }

    /// <summary>The object's own flag, as the last show or hide left it.</summary>
    public abstract bool activeSelf { get; }

    /// <summary>Whether the object and all of its parents are shown.</summary>
    public abstract bool activeInHierarchy { get; }

    public abstract void SetActive(bool active);

    /// <summary>Position relative to the parent.</summary>
    public abstract Vector3 position { get; set; }

    /// <summary>Position in the world, whatever the parents' places and turns.</summary>
    public abstract Vector3 worldPosition { get; set; }

    /// <summary>The direction the object faces in the world (its own +z), whatever the parents' turns.</summary>
    public abstract Vector3 worldForward { get; }

    /// <summary>Rotation relative to the parent, as Euler angles in degrees.</summary>
    public abstract Vector3 rotation { get; set; }

    /// <summary>Turns the object in its own frame, about its own axes, by the given Euler angles in degrees.</summary>
    public abstract void Rotate(Vector3 eulerDegrees);

    /// <summary>The picture on the object's surface: for a picture element, the picture it shows.</summary>
    public abstract ImageData? mainTexture { get; set; }
}
