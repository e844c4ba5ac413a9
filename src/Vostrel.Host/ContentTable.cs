namespace Vostrel.Host;

/// <summary>
/// Rows the game hands its content, placed by a prefab's <c>each</c> as the rows of a table file
/// are: the game's own facts (what it sells, at what price) reach the scenes from the one table
/// that holds them. Each row maps a placeholder to a text, a whole or decimal number, or a truth.
/// </summary>
public sealed record ContentTable(string Name, IReadOnlyList<IReadOnlyDictionary<string, object>> Rows);
