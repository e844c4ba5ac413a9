using Vostrel.Host;

namespace Vostrel.Engine.Runtime;

/// <summary>Steps the scene's frame tasks once per frame; a scene switch ends them all.</summary>
internal sealed class TaskRunner(Action<SceneScript, string, Action> guard, Func<int> currentFrame) : IFrameTasks
{
    private readonly List<RunningTask> _tasks = [];
    private readonly List<RunningTask> _stepping = [];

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
        // Tasks started while stepping wait for the next frame; a copy, in a list kept from frame to
        // frame, keeps them out of this pass.
        _stepping.Clear();
        _stepping.AddRange(_tasks);
        foreach (var task in _stepping)
        {
            if (!task.Finished && task.StartedInFrame < frame)
            {
                Step(task);
            }
        }

        _stepping.Clear();
        _tasks.RemoveAll(IsFinished);
    }

    public void Clear()
    {
        foreach (var task in _tasks)
        {
            task.Finished = true;
            task.Ended = true;
        }

        _tasks.Clear();
    }

    public int Count => _tasks.Count;

    private static bool IsFinished(RunningTask task) => task.Finished;

    private void Step(RunningTask task)
    {
        guard(task.Owner, "task", task.Resume);
    }

    private sealed class RunningTask : FrameTask
    {
        public RunningTask(SceneScript owner, IEnumerator<object?> body, int startedInFrame)
        {
            Owner = owner;
            Body = body;
            StartedInFrame = startedInFrame;
            Resume = () =>
            {
                // A body that throws ends the task, as one that has run out does; so does a scene
                // switch made inside it.
                Finished = true;
                var more = Body.MoveNext();
                Finished = !more || Ended;
            };
        }

        public SceneScript Owner { get; }
        public IEnumerator<object?> Body { get; }
        public int StartedInFrame { get; }
        public bool Finished { get; set; }

        /// <summary>Ended by a scene switch: never resumed again.</summary>
        public bool Ended { get; set; }

        /// <summary>Runs the body to its next wait, bound once so a step does not allocate.</summary>
        public Action Resume { get; }
    }
}
