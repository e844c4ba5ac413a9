namespace Vostrel.Desktop.PostProcessing;

/// <summary>
/// The builds of the full-size pass, one per set of effects, each compiled the first time a look
/// asks for it. The plain build and the one with everything are compiled up front, so a driver
/// that refuses the pass is found at load.
/// </summary>
internal sealed class CompositePrograms : IDisposable
{
    private readonly ShaderProgram?[] _programs = new ShaderProgram?[(int)CompositeEffects.All + 1];
    private readonly Action<string> _log;
    private readonly bool[] _refused = new bool[(int)CompositeEffects.All + 1];

    private CompositePrograms(Action<string> log) => _log = log;

    /// <summary>The builds, or null where the driver refuses the plain one or the full one.</summary>
    public static CompositePrograms? Load(Action<string> log)
    {
        var programs = new CompositePrograms(log);
        foreach (var effects in (ReadOnlySpan<CompositeEffects>)[CompositeEffects.None, CompositeEffects.All])
        {
            programs._programs[(int)effects] = ShaderProgram.Load(PostProcessShaders.Composite(effects));
            if (programs._programs[(int)effects] == null)
            {
                programs.Dispose();
                return null;
            }
        }

        return programs;
    }

    /// <summary>
    /// The build with <paramref name="effects"/>, which <paramref name="built"/> tells; where the
    /// driver refuses it (it took the full one), the plain one from then on, and one log line.
    /// </summary>
    public ShaderProgram For(CompositeEffects effects, out CompositeEffects built)
    {
        var index = (int)effects;
        if (_programs[index] == null)
        {
            _programs[index] = ShaderProgram.Load(PostProcessShaders.Composite(effects));
            if (_programs[index] == null)
            {
                _log($"post-processing: the pass with {effects} did not compile; its frames are drawn without effects");
                _programs[index] = _programs[(int)CompositeEffects.None];
                _refused[index] = true;
            }
        }

        built = _refused[index] ? CompositeEffects.None : effects;
        return _programs[index]!;
    }

    public void Dispose()
    {
        for (var i = 0; i < _programs.Length; i++)
        {
            if (!_refused[i])
            {
                _programs[i]?.Dispose();
            }
        }
    }
}
