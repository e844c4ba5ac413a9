using System.Numerics;

namespace Vostrel.Desktop.World;

/// <summary>
/// How far the camera draws each world layer: the distance a script gave the layer, or, where it
/// gave none (or 0), as far as the camera draws anything.
/// </summary>
internal readonly struct LayerReach
{
    private readonly IReadOnlyList<float>? _distances;
    private readonly Vector3 _eye;
    private readonly float _far;

    /// <summary>From <paramref name="eye"/> (render space), with the distances a script set per layer, if any.</summary>
    public LayerReach(Vector3 eye, float far, IReadOnlyList<float>? distances) => (_eye, _far, _distances) = (eye, far, distances);

    /// <summary>The distance past which nothing of <paramref name="layer"/> is drawn.</summary>
    public float Of(int layer) =>
        _distances != null && layer < _distances.Count && _distances[layer] > 0f ? Math.Min(_distances[layer], _far) : _far;

    /// <summary>Whether any of a ball of <paramref name="layer"/> lies within its layer's distance of the eye.</summary>
    public bool Reaches(int layer, Vector3 centre, float radius) =>
        _distances is null || Vector3.Distance(_eye, centre) - radius <= Of(layer);

    /// <summary>
    /// Whether <paramref name="chunk"/>'s ball lies within its layer's distance of the eye, and
    /// within its objects' own reach where they have one.
    /// </summary>
    public bool Reaches(WorldChunk chunk, Vector3 centre, float radius) =>
        Reaches(chunk.Layer, centre, radius) && (chunk.Reach <= 0f || Vector3.Distance(_eye, centre) - radius <= chunk.Reach);

    /// <summary>
    /// Whether an object on <paramref name="layer"/> is kept in a chunk of its own, so that it is
    /// left undrawn by its own distance: every layer but the one most of a world is on, which is
    /// left out by whole squares of ground.
    /// </summary>
    public static bool OnItsOwn(int layer) => layer != 0;
}
