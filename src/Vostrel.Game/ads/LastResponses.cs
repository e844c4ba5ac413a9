namespace Vostrel.Game.Ads;

/// <summary>
/// The identifier of each banner script's last successful request, shared by all of that script's
/// copies and kept from scene to scene for as long as the game runs; empty until the first.
/// </summary>
public sealed class LastResponses
{
    private readonly Dictionary<string, string> _byScript = new(StringComparer.Ordinal);

    public string Of(string script) => _byScript.GetValueOrDefault(script, "");

    public void Set(string script, string responseId) => _byScript[script] = responseId;
}
