namespace Vostrel.Desktop.Tests.Process;

/// <summary>
/// Tests that start the game's own process share one virtual screen, and two windows opening on it
/// at the same moment can bring the software renderer down; they run one after another.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameWindowCollection
{
    public const string Name = "game window";
}
