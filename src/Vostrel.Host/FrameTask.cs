namespace Vostrel.Host;

/// <summary>
/// A resumable task: its body runs at once up to its first <c>yield return</c>, then resumes once per
/// frame until it ends or its scene goes away.
/// </summary>
public interface FrameTask
{
    bool Finished { get; }
}

public interface IFrameTasks
{
    FrameTask Start(SceneScript owner, IEnumerator<object?> body);
}
