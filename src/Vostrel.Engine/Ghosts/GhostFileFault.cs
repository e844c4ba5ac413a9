namespace Vostrel.Engine.Ghosts;

/// <summary>A ghost file that cannot be used, and why, in words for the log and the player.</summary>
public sealed class GhostFileFault(string reason) : Exception(reason);
