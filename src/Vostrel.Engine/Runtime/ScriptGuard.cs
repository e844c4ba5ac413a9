using Vostrel.Engine.Logging;
using Vostrel.Engine.SceneModel;
using Vostrel.Host;

namespace Vostrel.Engine.Runtime;

/// <summary>
/// Runs the scripts' entries so that a failure ends the entry it happened in and nothing else, as
/// the game's scripts expect, with one log line naming the script, the entry and its object.
/// </summary>
internal sealed class ScriptGuard(FrameLog log)
{
    /// <summary>The scene being played, where a failing task's script is looked up for its log line.</summary>
    public RuntimeScene? Scene { get; set; }

    public void Run(ScriptInstance script, string entry, Action body) =>
        Run(script, entry, static (_, run) => run(), body);

    // The body gets its argument passed in, so an entry taking one needs no closure per call.
    public void Run<T>(ScriptInstance script, string entry, Action<SceneScript, T> body, T argument)
    {
        try
        {
            body(script.Script, argument);
        }
        catch (Exception e)
        {
            log.Write($"{script.Name}.{entry} on {script.Owner.Path}: {Describe(e)}");
        }
    }

    public void Run(SceneScript script, string entry, Action body)
    {
        try
        {
            body();
        }
        catch (Exception e)
        {
            // The carrier is looked up only for the log line, so a task's every step costs no search.
            var owner = Scene?.Scripts.FirstOrDefault(s => s.Script == script);
            log.Write($"{(owner != null ? $"{owner.Name}.{entry} on {owner.Owner.Path}" : entry)}: {Describe(e)}");
        }
    }

    public void Run(string where, Action body)
    {
        try
        {
            body();
        }
        catch (Exception e)
        {
            log.Write($"{where}: {Describe(e)}");
        }
    }

    private static string Describe(Exception e) => e switch
    {
        KeyStoreFailure => e.Message,
        _ => $"{e.GetType().Name}: {e.Message}",
    };
}
