using Vostrel.Game.Save;

namespace Vostrel.Game.Ads;

/// <summary>A script that shows banners: the game's catalogue hands it the identifiers its kind stored in earlier scenes.</summary>
public abstract class AdScript : StoreScript
{
    private LastResponses? _responses;

    protected LastResponses responses => _responses ??= new LastResponses();

    internal void UseResponses(LastResponses shared) => _responses = shared;
}
