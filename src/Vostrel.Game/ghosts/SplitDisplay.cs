using Vostrel.Host;

namespace Vostrel.Game.Ghosts;

/// <summary>
/// The split of a run against its ghost: at each checkpoint the difference shows for
/// <see cref="ShowSeconds"/>, on the green label when this run is ahead and on the red one when it
/// is behind. Each checkpoint's split is passed on to the ghosts by the checkpoint itself.
/// </summary>
public sealed class SplitDisplay : SceneScript
{
    public const float ShowSeconds = 3f;

    public SceneObject ahead = Unset.AnyObject;
    public SceneObject behind = Unset.AnyObject;
    public TextLabel aheadtext = Unset.AnyLabel;
    public TextLabel behindtext = Unset.AnyLabel;

    private GhostSplit? _shown;
    private float _left;

    public override void onStart()
    {
        ahead.SetActive(false);
        behind.SetActive(false);
    }

    public override void onTick()
    {
        var split = host.Ghosts.LastSplit;
        if (split != _shown && split is { } fresh)
        {
            _shown = fresh;
            _left = ShowSeconds;
            SplitText.Show(fresh.Difference, (ahead, aheadtext), (behind, behindtext));
            return;
        }

        if (_left > 0f)
        {
            _left -= host.Time.DeltaTime;
            if (_left <= 0f)
            {
                ahead.SetActive(false);
                behind.SetActive(false);
            }
        }
    }
}
