/*
 * Compares TextShaper with the fribidi command, line by line, on the game's own texts and on
 * random mixtures of awkward pieces. Both tests skip where the command is missing; otherwise they
 * pass their lines to AssertShapedAsFribidi, which runs the command once for the whole list and
 * lists the differences as code points.
 */
using Vostrel.Engine.Text;
using Vostrel.Testing;

namespace Vostrel.Engine.Tests.Text;

public class TextShaperOracleTests
{
    private const string NotInstalled = "fribidi is not installed (apt-get install libfribidi-bin; scripts/test installs it)";

    /// <summary>Pieces of text that meet in Persian interfaces: joining and non-joining letters, lam-alef, marks,
    /// ZWNJ and ZWJ, direction marks, three kinds of digits, Latin, separators, terminators and brackets.</summary>
    private static readonly string[] Pieces =
    [
        "لا", "لأ", "م", "ن", "ب", "ا", "ل", "ی", "ک", "گ", "ژ", "د", "ه", "ء", "آ", "ـ", "\u064E", "\u0651", "\u200C", "\u200D",
        " ", " ", "1", "2", "۳", "٤", "\u0660", ".", ",", "%", "$", "#", "+", "-", "(", ")", "[", "]", "a", "B", "!", ":", "،",
        "\u200F", "\u200E", "\t",
    ];

    [SkippableFact]
    public void Every_persian_text_of_the_game_is_shaped_as_fribidi_shapes_it()
    {
        Skip.IfNot(FribidiOracle.IsInstalled, NotInstalled);
        // The command answers one line for each line it reads, so texts are split at their line
        // breaks first. A piece with a line break in it would likewise put the answers out of
        // step.
        AssertShapedAsFribidi(LogicalTexts().SelectMany(t => t.Split('\n')).Distinct().ToList());
    }

    [SkippableFact]
    public void Mixed_text_of_every_kind_is_shaped_as_fribidi_shapes_it()
    {
        Skip.IfNot(FribidiOracle.IsInstalled, NotInstalled);
        // The fixed seed gives the same sequence on each run, so a failure can be repeated.
        // Changing the order or number of the pieces changes the lines.
        var random = new Random(1);
        // The upper bound of Next is exclusive: a line has 1 to 13 pieces and is never empty.
        var lines = Enumerable.Range(0, 5000)
            .Select(_ => string.Concat(Enumerable.Range(0, random.Next(1, 14)).Select(_ => Pieces[random.Next(Pieces.Length)])))
            .ToList();
        AssertShapedAsFribidi(lines);
    }

    private static void AssertShapedAsFribidi(List<string> lines)
    {
        var expected = FribidiOracle.Shape(lines);
        // Answers are paired with lines by index, so a missing or extra one has to fail here
        // before it shifts the pairs after it.
        Assert.Equal(lines.Count, expected.Count);

        var shaper = new TextShaper();
        // At most ten differences are reported, to keep the message readable.
        var wrong = lines
            .Select((line, i) => (line, expected: expected[i], actual: shaper.Shape(line)))
            .Where(c => c.actual != c.expected)
            .Take(10)
            .Select(c => $"{CodePoints.Of(c.line)}: fribidi {CodePoints.Of(c.expected)}, shaper {CodePoints.Of(c.actual)}")
            .ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>The game's texts, and the shaper's own cases of what they do not hold yet.</summary>
    private static List<string> LogicalTexts()
    {
        var texts = GameTexts.Logical();
        // The shaper's cases serve here as input only; their expected forms are left to the
        // command.
        texts.AddRange(TextShaperTests.Cases.Select(c => (string)c[0]).Where(t => t.Length > 0));
        return texts;
    }
}
