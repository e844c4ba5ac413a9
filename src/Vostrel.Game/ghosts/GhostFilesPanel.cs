using Vostrel.Host;

namespace Vostrel.Game.Ghosts;

/// <summary>
/// The board's ghost files: "Import" brings in the ghost files dropped into the inbox folder (ones a
/// friend sent; the panel shows where it is), each to race on its mission beside the best as a
/// second ghost, and says on screen what came of the last: the mission and plate brought in, or
/// why the file cannot be used; "Export" copies every kept run into a folder to send from, and
/// shows that folder.
/// </summary>
public sealed class GhostFilesPanel : SceneScript
{
    /// <summary>One label per outcome of an import, named "import" and the outcome ("importnone" is a ghost brought in).</summary>
    public readonly NamedObjects outcomes = new(Enum.GetNames<GhostProblem>().Select(Outcome));

    public TextLabel inbox = Unset.AnyLabel;
    public TextLabel importedname = Unset.AnyLabel;
    public SceneObject exported = Unset.AnyObject;
    public TextLabel exportedfolder = Unset.AnyLabel;
    public SceneObject exportnone = Unset.AnyObject;

    public static string Outcome(string problem) => "import" + problem.ToLowerInvariant();

    public override void onStart()
    {
        inbox.text = host.Ghosts.Inbox;
        Show(null);
        exported.SetActive(false);
        exportnone.SetActive(false);
    }

    public void import()
    {
        var results = host.Ghosts.ImportInbox();
        // An empty inbox is told as a file that is not there.
        var last = results.Count > 0 ? results[^1] : new GhostImport(GhostProblem.Missing);
        Show(last.Problem);
        importedname.text = string.Join("   ", results.Where(r => r.Problem == GhostProblem.None).Select(r => $"{r.Mission} {r.Plate}"));
    }

    public void export()
    {
        var folder = host.Ghosts.Export();
        exported.SetActive(folder != null);
        exportnone.SetActive(folder == null);
        exportedfolder.text = folder ?? "";
    }

    private void Show(GhostProblem? shown)
    {
        foreach (var problem in Enum.GetValues<GhostProblem>())
        {
            outcomes[Outcome(problem.ToString())].SetActive(problem == shown);
        }
    }
}
