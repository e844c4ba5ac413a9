namespace Vostrel.Host;

/// <summary>
/// The addresses and keys of the outside services a release talks to, with their shipped defaults
/// and whatever the player's own settings put in their place.
/// </summary>
public interface IServiceSettings
{
    /// <summary>The setting's value; a setting that is not there fails with its name.</summary>
    string Read(string name);
}
