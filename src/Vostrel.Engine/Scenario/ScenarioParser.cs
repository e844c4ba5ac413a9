/*
 * Turns the text of a scenario into an ordered list of commands, or throws at the first line that
 * breaks a rule, so a caller gets either a complete list or none. Each line is cut into a verb and
 * a remainder, the verb picks a case, and that case runs the remainder through small checks of
 * count, form and range. Numbers are checked here but handed on as text, and ScenarioRunner reads
 * them again when it carries the line out. Names of objects and scenes are not looked up at this
 * stage, because they depend on the running game.
 */
using System.Globalization;
using Vostrel.Engine.Scripting;
using Vostrel.Host;

namespace Vostrel.Engine.Scenario;

/// <summary>
/// Reads a whole scenario before any of it runs, so a malformed line costs nothing. Script names
/// and operations are checked against the game's catalogue, key names against its store; counts
/// and times are bounded, so that every line finishes. <paramref name="frameTime"/> is the time of
/// the frames <c>seconds</c> runs.
/// </summary>
public sealed class ScenarioParser(IScriptCatalogue scripts, IKeyStore keys, float frameTime = ScenarioParser.DefaultFrameTime)
{
    /// <summary>
    /// Serves callers that give no frame time. ScenarioRunner passes its own, so the frame limit on
    /// a seconds line is worked out with the same step that later runs it.
    /// </summary>
    public const float DefaultFrameTime = 1f / 60f;

    /// <summary>The most frames one line may run: more than four hours at 60 frames a second.</summary>
    public const int MaxFrames = 1_000_000;

    /// <summary>The most seconds one <c>seconds</c> line may wait.</summary>
    public const double MaxSeconds = 3600;

    /// <summary>The longest frame a <c>frame</c> line may give, as <c>--frame-time</c> allows.</summary>
    public const double MaxFrameSeconds = 1;

    /// <summary>
    /// Gives the commands in the order of their lines; a text with only blank lines and comments
    /// gives an empty list. A bad line ends the parse with a ScenarioSyntaxError, and the commands
    /// gathered before it are lost with the list.
    /// </summary>
    public IReadOnlyList<ScenarioCommand> Parse(string text)
    {
        var commands = new List<ScenarioCommand>();
        // Empty lines are kept in the split, so that an index here still matches the line's place
        // in the text the author sees.
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var trimmed = line.Trim();
            // A # starts a comment only as the first visible character. Further along it belongs
            // to the argument, so a line such as type Name #1 keeps it.
            if (trimmed.Length == 0 || trimmed.StartsWith('#'))
            {
                continue;
            }

            commands.Add(ParseLine(i + 1, trimmed));
        }

        return commands;
    }

    /// <summary>
    /// Verbs are matched exactly, capitals included. The order of the arguments put into each
    /// command is a contract with ScenarioRunner.Execute, which picks them by index.
    /// </summary>
    private ScenarioCommand ParseLine(int line, string text)
    {
        var (verb, rest) = Split(text);
        switch (verb)
        {
            case "frames":
            case "allocations":
                return new(line, verb, [Frames(line, One(line, verb, rest, "N"))]);
            case "seconds":
                return new(line, verb, [Seconds(line, One(line, verb, rest, "S"))]);
            case "frame":
                return ParseFrame(line, rest);
            case "axis":
                {
                    // Required only proves that something follows the verb. In "axis steer" the
                    // value comes out empty, and AxisValue refuses it because it is no number.
                    var (axis, value) = Split(Required(line, verb, rest, "steer|throttle VALUE"));
                    if (axis is not ("steer" or "throttle"))
                    {
                        throw new ScenarioSyntaxError(line, $"axis takes steer or throttle, not '{axis}'");
                    }

                    return new(line, verb, [axis, AxisValue(line, value)]);
                }

            case "pad":
                {
                    var (axis, value) = Split(Required(line, verb, rest, "AXIS VALUE"));
                    if (!Enum.TryParse<Input.PadAxis>(axis, out var named) || named.ToString() != axis)
                    {
                        throw new ScenarioSyntaxError(line, $"pad takes {string.Join("|", Enum.GetNames<Input.PadAxis>())} VALUE, not '{axis}'");
                    }

                    return new(line, verb, [axis, AxisValue(line, value)]);
                }

            case "seed":
                return new(line, verb, [Seed(line, One(line, verb, rest, "N"))]);
            case "switch":
                // One checks only that a single word was given. Whether the scene exists is found
                // out when the line runs, and there an unknown name fails the scenario instead of
                // making it malformed.
                return new(line, verb, [One(line, verb, rest, "SCENE")]);
            case "fire1":
                // Called for its exception alone: it throws if anything follows the verb, and its
                // null result is of no use here.
                None(line, verb, rest);
                return new(line, verb, []);
            case "call":
                return new(line, verb, [Operation(line, One(line, verb, rest, "SCRIPT.OPERATION"))]);
            case "click":
                return new(line, verb, [One(line, verb, rest, "OBJECT")]);
            case "goto":
                return new(line, verb, [One(line, verb, rest, "SCENE")]);
            case "screenshot":
                // Required is used instead of One so that a blank inside the file name does not
                // end the argument here; ScenarioText.Parse receives the whole remainder.
                return new(line, verb, [ScenarioText.Parse(Required(line, verb, rest, "FILE"), line)]);
            case "hold":
            case "release":
                return new(line, verb, [KeyName(line, One(line, verb, rest, "KEY"))]);
            // These names come from the control bindings and reach the runner's keyboard, while
            // hold and release take names of the Key enum and act on the input state directly. The
            // two sets are checked separately for that reason.
            case "holdkey":
            case "releasekey":
                return new(line, verb, [KeyboardKeyName(line, One(line, verb, rest, "KEY"))]);
            case "type":
            case "typekeys":
                {
                    // The target ends at the first blank, so an object name with a space in it
                    // cannot be written here; all that follows is the text.
                    var (target, value) = Split(Required(line, verb, rest, "OBJECT TEXT"));
                    return new(line, verb, [target, Text(line, verb, value, "OBJECT TEXT")]);
                }

            case "place":
                {
                    // Dropping empty entries lets several blanks or tabs stand between the
                    // numbers. With no arguments there are zero parts, so the count check below
                    // also covers a bare place.
                    var parts = rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
                    if (parts.Length != 3 || !parts.All(IsCoordinate))
                    {
                        throw new ScenarioSyntaxError(line, "place takes X Z YAW");
                    }

                    return new(line, verb, parts);
                }

            case "store":
                {
                    var (key, value) = Split(Required(line, verb, rest, "KEY TEXT"));
                    return new(line, verb, [SaveKeyName(line, key), Text(line, verb, value, "KEY TEXT")]);
                }

            case "enter":
            case "leave":
                {
                    // With a single word, as in "enter Door", the tag is empty and is refused
                    // below. The script is checked against the catalogue, the tag only for its
                    // form.
                    var (script, tag) = Split(Required(line, verb, rest, "SCRIPT TAG"));
                    if (tag.Length == 0 || tag.Contains(' '))
                    {
                        throw new ScenarioSyntaxError(line, $"{verb} takes SCRIPT TAG");
                    }

                    return new(line, verb, [ScriptName(line, script), tag]);
                }

            case "ghost":
                {
                    var (mission, file) = Split(Required(line, verb, rest, "MISSION FILE"));
                    // The second Required is needed because the first is already satisfied by the
                    // mission alone, which would leave the file empty.
                    return new(line, verb, [Mission(line, mission), ScenarioText.Parse(Required(line, verb, file, "MISSION FILE"), line)]);
                }

            case "drag":
                {
                    var parts = Required(line, verb, rest, "DX DY").Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
                    return parts.Length == 2 && parts.All(IsPixels)
                        ? new(line, verb, parts)
                        : throw new ScenarioSyntaxError(line, "drag takes DX DY, canvas pixels from -2000 to 2000");
                }

            case "wheel":
                {
                    var notches = One(line, verb, rest, "N");
                    // Shares the range check of drag, so notches run from -2000 to 2000 and may be
                    // fractions.
                    return IsPixels(notches) ? new(line, verb, [notches]) : throw new ScenarioSyntaxError(line, $"'{notches}' is not a number of notches");
                }

            case "drive":
                return new(line, verb, [ScenarioText.Parse(Required(line, verb, rest, "FILE"), line)]);
            case "expect":
                return ParseExpect(line, rest);
            case "print":
                return ParsePrint(line, rest);
            default:
                throw new ScenarioSyntaxError(line, $"unknown command '{verb}'");
        }
    }

    /// <summary>
    /// Joins the second word to the verb, giving names such as "expect key". ScenarioRunner.Execute
    /// has cases for exactly these strings, so a new one must be added in both places or the line
    /// parses and then fails when it runs.
    /// </summary>
    private ScenarioCommand ParseExpect(int line, string rest)
    {
        var (what, args) = Split(Required(line, "expect", rest, "scene|key|nokey|active|text ..."));
        switch (what)
        {
            case "scene":
                return new(line, "expect scene", [One(line, "expect scene", args, "NAME")]);
            case "nokey":
                return new(line, "expect nokey", [SaveKeyName(line, One(line, "expect nokey", args, "KEY"))]);
            case "key":
                {
                    var (key, value) = Split(Required(line, "expect key", args, "KEY TEXT"));
                    return new(line, "expect key", [SaveKeyName(line, key), Text(line, "expect key", value, "KEY TEXT")]);
                }

            case "active":
                {
                    var (target, value) = Split(Required(line, "expect active", args, "OBJECT true|false"));
                    // Only lower case is taken, because the runner compares this word with the
                    // object's state written in lower case.
                    if (value is not ("true" or "false"))
                    {
                        throw new ScenarioSyntaxError(line, "expect active takes OBJECT true|false");
                    }

                    return new(line, "expect active", [target, value]);
                }

            case "text":
                {
                    var (target, value) = Split(Required(line, "expect text", args, "OBJECT TEXT"));
                    return new(line, "expect text", [target, Text(line, "expect text", value, "OBJECT TEXT")]);
                }

            case "position":
                {
                    var parts = args.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
                    // The count is tested first: slicing from index 1 would throw on an empty
                    // array. The first part is the object and is left out of the number check.
                    if (parts.Length != 4 || !parts[1..].All(IsCoordinate))
                    {
                        throw new ScenarioSyntaxError(line, "expect position takes OBJECT X Y Z");
                    }

                    return new(line, "expect position", parts);
                }

            case "camera":
                {
                    var parts = args.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
                    // The length test comes first so that parts[0] exists. "near" and "near back"
                    // pass, while "back" alone fails because a view must come first.
                    if (parts.Length is < 1 or > 2 || parts[0] is not ("near" or "far" or "bonnet") || (parts.Length == 2 && parts[1] != "back"))
                    {
                        throw new ScenarioSyntaxError(line, "expect camera takes near|far|bonnet, then back while looking back");
                    }

                    // Joining with one space turns "far   back" into "far back", the form in which
                    // the runner describes the camera, and the two are compared as whole strings.
                    return new(line, "expect camera", [string.Join(' ', parts)]);
                }

            default:
                throw new ScenarioSyntaxError(line, $"expect takes scene, key, nokey, active, text, position or camera, not '{what}'");
        }
    }

    private ScenarioCommand ParsePrint(int line, string rest)
    {
        var (what, args) = Split(Required(line, "print", rest, "scene|key|active|text|texts|position|memory|split|ghost|notice|camera ..."));
        // None gives null when nothing follows and throws otherwise, so the right side of each ??
        // builds the command exactly when the line has no extra argument.
        return what switch
        {
            "scene" => None(line, "print scene", args) ?? new(line, "print scene", []),
            "camera" => None(line, "print camera", args) ?? new(line, "print camera", []),
            "memory" => None(line, "print memory", args) ?? new(line, "print memory", []),
            "key" => new(line, "print key", [SaveKeyName(line, One(line, "print key", args, "KEY"))]),
            "active" => new(line, "print active", [One(line, "print active", args, "OBJECT")]),
            "text" => new(line, "print text", [One(line, "print text", args, "OBJECT")]),
            "position" => new(line, "print position", [One(line, "print position", args, "OBJECT")]),
            "texts" => None(line, "print texts", args) ?? new(line, "print texts", []),
            "split" => None(line, "print split", args) ?? new(line, "print split", []),
            "ghost" => new(line, "print ghost", [Mission(line, One(line, "print ghost", args, "MISSION"))]),
            "notice" => None(line, "print notice", args) ?? new(line, "print notice", []),
            _ => throw new ScenarioSyntaxError(line, $"print takes scene, key, active, text, texts, position, memory, split, ghost, notice or camera, not '{what}'"),
        };
    }

    /// <summary>
    /// Cuts at the first space or tab and drops the blanks after it: "key  a b" gives "key" and "a
    /// b". Without a blank the tail is empty, never null, so callers can test its length.
    /// </summary>
    private static (string Head, string Tail) Split(string text)
    {
        var space = text.IndexOfAny([' ', '\t']);
        return space < 0 ? (text, "") : (text[..space], text[(space + 1)..].TrimStart(' ', '\t'));
    }

    private static string Required(int line, string verb, string rest, string shape) =>
        rest.Trim().Length > 0 ? rest : throw new ScenarioSyntaxError(line, $"{verb} takes {shape}");

    private static string One(int line, string verb, string rest, string shape)
    {
        var value = Required(line, verb, rest, shape).Trim();
        // A second word is an error and is not ignored, so "seed 1 2" is refused.
        return value.Contains(' ') || value.Contains('\t') ? throw new ScenarioSyntaxError(line, $"{verb} takes {shape}") : value;
    }

    private static ScenarioCommand? None(int line, string verb, string rest) =>
        rest.Trim().Length == 0 ? null : throw new ScenarioSyntaxError(line, $"{verb} takes no argument");

    /// <summary>A TEXT argument, which must be there: an empty text is written <c>""</c>.</summary>
    private static string Text(int line, string verb, string rest, string shape) =>
        rest.Trim().Length > 0
            ? ScenarioText.Parse(rest, line)
            : throw new ScenarioSyntaxError(line, $"{verb} takes {shape}; write an empty text as \"\"");

    private static string Frames(int line, string text)
    {
        // NumberStyles.None takes digits only, so signs, blanks and decimal points fail. Zero
        // passes and runs no frame.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
        {
            // Parsing also fails when the number does not fit an int. "3000000000" is all digits
            // and is reported as too many frames, "1.5" as not a whole number.
            throw new ScenarioSyntaxError(line, text.All(char.IsAsciiDigit)
                ? $"{text} frames is more than the {MaxFrames} one line may run"
                : $"'{text}' is not a whole number of frames");
        }

        return frames <= MaxFrames ? text : throw new ScenarioSyntaxError(line, $"{text} frames is more than the {MaxFrames} one line may run");
    }

    private string Seconds(int line, string text)
    {
        // The parser accepts NaN and infinity as numbers, and NaN would slip through both
        // comparisons, hence the test for a finite value.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) || !double.IsFinite(s) || s < 0)
        {
            throw new ScenarioSyntaxError(line, $"'{text}' is not a number of seconds");
        }

        if (s > MaxSeconds)
        {
            throw new ScenarioSyntaxError(line, $"{text} seconds is more than the {MaxSeconds} one line may wait");
        }

        // The limit on seconds does not bound the frames by itself. At 1/60 s a frame 3600 seconds
        // make 216000 frames, which pass; at 0.001 s they make 3600000, which do not. The bound
        // also keeps the count within the int the runner casts it to.
        return FramesFor(s, frameTime) <= MaxFrames
            ? text
            : throw new ScenarioSyntaxError(line, $"{text} seconds at {frameTime} s a frame is more than the {MaxFrames} frames one line may run");
    }

    /// <summary>The frames <c>seconds</c> runs: counted in frames of the fixed frame time, so the same scenario runs the same frames anywhere.</summary>
    internal static long FramesFor(double seconds, float frameTime) => (long)Math.Ceiling(Math.Round(seconds / frameTime, 6));

    private static ScenarioCommand ParseFrame(int line, string rest)
    {
        var parts = Required(line, "frame", rest, "S [N]").Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length > 2)
        {
            throw new ScenarioSyntaxError(line, "frame takes S [N]");
        }

        // The time is read back as the float the game ran with, so a recorded frame replays exactly.
        if (!float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ||
            !float.IsFinite(seconds) || seconds < 0 || seconds > MaxFrameSeconds)
        {
            throw new ScenarioSyntaxError(line, $"'{parts[0]}' is not a frame time from 0 to {MaxFrameSeconds} seconds");
        }

        // A missing count is filled in as "1", so the runner can read the second argument without
        // checking: "frame 0.02" becomes "0.02" and "1".
        return new(line, "frame", [parts[0], parts.Length == 2 ? Frames(line, parts[1]) : "1"]);
    }

    /// <summary>
    /// Both ends are allowed. NaN needs no test of its own, since it fails every comparison in the
    /// pattern.
    /// </summary>
    private static string AxisValue(int line, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value is >= -1f and <= 1f
            ? text
            : throw new ScenarioSyntaxError(line, $"'{text}' is not an axis value from -1 to 1");

    private static string Seed(int line, string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _)
            ? text
            : throw new ScenarioSyntaxError(line, $"'{text}' is not a whole number from {int.MinValue} to {int.MaxValue}");

    private static string Mission(int line, string text) =>
        Ghosts.GhostMissions.IsName(text) ? text : throw new ScenarioSyntaxError(line, $"'{text}' is not a mission's name (small letters and digits)");

    private static bool IsPixels(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value is >= -2000f and <= 2000f;

    /// <summary>
    /// Any finite number will do, negative or with an exponent; unlike IsPixels it sets no range.
    /// </summary>
    private static bool IsCoordinate(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value);

    // Exactly one key by its name: the enum parser would also take "Up,Down" or "3" and hold another key.
    private static string KeyName(int line, string text) =>
        Array.IndexOf(Enum.GetNames<Key>(), text) >= 0
            ? text
            : throw new ScenarioSyntaxError(line, $"'{text}' is not a key; keys are {string.Join(", ", Enum.GetNames<Key>())}");

    private static string KeyboardKeyName(int line, string text) =>
        Input.ControlBindings.KeyNames.Contains(text)
            ? text
            : throw new ScenarioSyntaxError(line, $"'{text}' is not a key of the keyboard the bindings know (A, Up, Space, LeftShift, …)");

    private string SaveKeyName(int line, string text) =>
        keys.IsKey(text) ? text : throw new ScenarioSyntaxError(line, $"'{text}' is not a save key (ASCII letters and digits)");

    private string ScriptName(int line, string text) =>
        scripts.Find(text) != null ? text : throw new ScenarioSyntaxError(line, $"no script named '{text}'");

    private string Operation(int line, string text)
    {
        var dot = text.IndexOf('.');
        // Covers three cases: no dot (-1), nothing before it (0), and nothing after it, as in
        // "Door." where the dot is the last character.
        if (dot <= 0 || dot == text.Length - 1)
        {
            throw new ScenarioSyntaxError(line, "call takes SCRIPT.OPERATION");
        }

        // The script is looked up before the operation, so the message tells which half of the
        // name is wrong. The runner cuts at the first dot as well, and the two must stay alike.
        var entry = scripts.Find(text[..dot]) ?? throw new ScenarioSyntaxError(line, $"no script named '{text[..dot]}'");
        return ScriptShape.Of(entry).Operations.ContainsKey(text[(dot + 1)..])
            ? text
            : throw new ScenarioSyntaxError(line, $"script '{entry.Name}' has no operation '{text[(dot + 1)..]}'");
    }
}
