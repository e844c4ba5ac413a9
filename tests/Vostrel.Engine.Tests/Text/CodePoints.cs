namespace Vostrel.Engine.Tests.Text;

/// <summary>Text written as its code points, so a failed comparison of invisible or look-alike forms says which.</summary>
internal static class CodePoints
{
    public static string Of(string text) => string.Join(' ', text.EnumerateRunes().Select(r => r.Value.ToString("X4", null)));
}
