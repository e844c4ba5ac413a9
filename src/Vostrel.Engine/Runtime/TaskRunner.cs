using Vostrel.Host;

namespace Vostrel.Engine.Runtime;

/// <summary>Steps the scene's frame tasks once per frame; a scene switch ends them all.</summary>
internal sealed class TaskRunner(Action<SceneScript, string, Action> guard, Func<int> currentFrame) : IFrameTasks
{
    private readonly List<RunningTask> _tasks = [];
    public FrameTask Start(SceneScript owner, IEnumerator<object?> body)
    {
        var task = new RunningTask(owner, body, currentFrame());
        _tasks.Add(task);
        Step(task);
        return task;
    }

    /// <summary>Resumes every task that was waiting for this frame.</summary>
    public void StepAll()
    {
        var frame = currentFrame();
        // Tasks started while stepping wait for the next frame; a list copy keeps them out of this pass.
        foreach (var task in _tasks.ToArray())
        {
            if (!task.Finished && task.StartedInFrame < frame)
            {
                Step(task);
            }
        }

        _tasks.RemoveAll(t => t.Finished);
    }

    public void Clear()
    {
        foreach (var task in _tasks)
        {
            task.Finished = true;
        }

        _tasks.Clear();
    }

    public int Count => _tasks.Count;

    private void Step(RunningTask task)
    {
        var resumed = false;
        guard(task.Owner, "task", () => resumed = task.Body.MoveNext());
        if (!resumed)
        {
            task.Finished = true;
        }
    }

    private sealed class RunningTask(SceneScript owner, IEnumerator<object?> body, int startedInFrame) : FrameTask
    {
        public SceneScript Owner { get; } = owner;
        public IEnumerator<object?> Body { get; } = body;
        public int StartedInFrame { get; } = startedInFrame;
        public bool Finished { get; set; }
    }
}
