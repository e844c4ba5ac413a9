namespace Vostrel.Game.Save;

/// <summary>One write of the first-run confirmation.</summary>
public sealed record FirstRunWrite(StoreKey Key, string Value);
