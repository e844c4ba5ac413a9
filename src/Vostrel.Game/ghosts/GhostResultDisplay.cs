using Vostrel.Host;

namespace Vostrel.Game.Ghosts;

/// <summary>
/// A timed mission's result against its ghost: the difference at the finish, green when faster and
/// red when slower, and the difference at each checkpoint beside it. Without a ghost to compare
/// with (the first win, the ghosts off) the panel stays hidden.
/// </summary>
public sealed class GhostResultDisplay(string mission) : SceneScript
{
    public SceneObject panel = Unset.AnyObject;
    public SceneObject ahead = Unset.AnyObject;
    public SceneObject behind = Unset.AnyObject;
    public TextLabel aheadtext = Unset.AnyLabel;
    public TextLabel behindtext = Unset.AnyLabel;
    public TextLabel splits = Unset.AnyLabel;

    public override void onStart()
    {
        var result = host.Ghosts.LastResult;
        if (result?.Mission != mission || result.Difference is not { } difference)
        {
            panel.SetActive(false);
            return;
        }

        panel.SetActive(true);
        SplitText.Show(difference, (ahead, aheadtext), (behind, behindtext));
        var count = Math.Min(result.Splits.Count, result.RivalSplits.Count);
        splits.text = string.Join("   ", Enumerable.Range(0, count).Select(i => SplitText.Format(result.Splits[i] - result.RivalSplits[i])));
    }
}
