using System.Collections;

namespace Vostrel.Engine.Services;

/// <summary>
/// The view elements scripts registered with opened banners, in the order they first came. A view
/// registered again in the same role is kept once: a banner shown on every frame keeps no more.
/// </summary>
public sealed class RegisteredViews : IEnumerable<(string Role, object View)>
{
    // Every scene brings views of its own; beyond this many the oldest go first, so views of
    // scenes long ended are not held on to.
    public const int Kept = 64;

    private readonly List<(string Role, object View)> _views = [];

    public int Count => _views.Count;

    public void Add(string role, object view)
    {
        foreach (var (knownRole, known) in _views)
        {
            if (knownRole == role && ReferenceEquals(known, view))
            {
                return;
            }
        }

        if (_views.Count >= Kept)
        {
            _views.RemoveAt(0);
        }

        _views.Add((role, view));
    }

    public IEnumerator<(string Role, object View)> GetEnumerator() => _views.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
