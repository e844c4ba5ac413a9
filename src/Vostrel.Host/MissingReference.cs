namespace Vostrel.Host;

/// <summary>Thrown when a script uses an object reference its scene left unset.</summary>
public sealed class MissingReference(string what) : InvalidOperationException($"{what} is not set in the scene");
