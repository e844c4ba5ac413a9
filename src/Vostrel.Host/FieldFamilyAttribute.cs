namespace Vostrel.Host;

/// <summary>
/// Marks an array field that holds a numbered family of scene fields. The scene names each member
/// by <see cref="Pattern"/> with its number in place of {0} (<c>panel{0}</c> gives panel1 … panel8);
/// the member with number N sits at index N. <see cref="Ranges"/> holds first/last pairs.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class FieldFamilyAttribute(string pattern, params int[] ranges) : Attribute
{
    public string Pattern { get; } = pattern;
    public IReadOnlyList<int> Ranges { get; } = ranges;

    public IEnumerable<int> Numbers()
    {
        for (var i = 0; i + 1 < Ranges.Count; i += 2)
        {
            for (var n = Ranges[i]; n <= Ranges[i + 1]; n++)
            {
                yield return n;
            }
        }
    }

    public string NameOf(int number) => string.Format(System.Globalization.CultureInfo.InvariantCulture, Pattern, number);
}
