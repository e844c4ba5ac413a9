using Vostrel.Host;

namespace Vostrel.Engine.Ghosts;

/// <summary>A ghost file that cannot be used: what is wrong with it, and why in words for the log.</summary>
public sealed class GhostFileFault(string reason, GhostProblem problem = GhostProblem.Damaged) : Exception(reason)
{
    public GhostProblem Problem => problem;
}
