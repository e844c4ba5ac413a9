namespace Vostrel.Engine.Scenario;

/// <summary>One line of a scenario, parsed: the verb and its arguments as written.</summary>
public sealed record ScenarioCommand(int Line, string Verb, IReadOnlyList<string> Args)
{
    public string Arg(int i) => Args[i];

    public override string ToString() => $"{Verb} {string.Join(' ', Args)}";
}

/// <summary>A scenario that is not well-formed; the game exits with code 2.</summary>
public sealed class ScenarioSyntaxError(int line, string message) : Exception($"line {line}: {message}")
{
    public int Line { get; } = line;
}
