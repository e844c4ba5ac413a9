using Vostrel.Host;

namespace Vostrel.Engine.Launch;

/// <summary>What a game brings to a session: its scripts, its saved keys and the scene it starts in.</summary>
public sealed record GameParts(IScriptCatalogue Scripts, IKeyStore Keys, string BootScene);
