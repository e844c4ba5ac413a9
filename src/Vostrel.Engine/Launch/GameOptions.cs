/*
 * Turns the command line into an immutable record of options that a session is then made from.
 * Parsing starts from the defaults and walks the arguments once, replacing the record with a
 * changed copy at each recognised option. Only the form of the arguments is checked here: folders
 * and the language stay plain text until the session claim resolves them.
 */
using System.Globalization;

namespace Vostrel.Engine.Launch;

/// <summary>The command line of the game.</summary>
public sealed record GameOptions
{
    public const string Usage =
        "usage: vostrel [--data-dir DIR] [--app-data-dir DIR] [--headless] [--script FILE] [--log FILE] " +
        "[--frame-time SECONDS] [--font FILE] [--content DIR] [--lang fa|en] [--record FILE] [--version]";

    /// <summary>
    /// Null means the option was not given; the session claim then falls back to the default save
    /// folder.
    /// </summary>
    public string? DataDir { get; init; }
    public string? AppDataDir { get; init; }
    public bool Headless { get; init; }
    public string? Script { get; init; }
    public string? LogFile { get; init; }
    public float FrameTime { get; init; } = 1f / 60f;
    public string? Font { get; init; }
    public string? ContentDir { get; init; }
    public string? Language { get; init; }
    public string? Record { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>Reads the command line; a fault throws <see cref="OptionsException"/> naming it.</summary>
    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var options = new GameOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // Advances the loop's own index, so the value is not read again as an option: in
            // "--log a.txt --headless", i goes from 0 to 1 here and the loop goes on at 2.
            string Value()
            {
                // "--log --headless" is refused rather than logging to a file named "--headless";
                // a value with a single dash passes.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    throw new OptionsException($"{arg} needs a value");
                }

                return args[++i];
            }

            // A repeated option overwrites the earlier one, and arguments after --help are still
            // checked.
            options = arg switch
            {
                "--data-dir" => options with { DataDir = Value() },
                "--app-data-dir" => options with { AppDataDir = Value() },
                "--headless" => options with { Headless = true },
                "--script" => options with { Script = Value() },
                "--log" => options with { LogFile = Value() },
                "--frame-time" => options with { FrameTime = ParseFrameTime(Value()) },
                "--font" => options with { Font = Value() },
                "--content" => options with { ContentDir = Value() },
                "--lang" => options with { Language = Value() },
                "--record" => options with { Record = Value() },
                "--help" or "-h" => options with { Help = true },
                "--version" => options with { Version = true },
                _ => throw new OptionsException($"unknown option '{arg}'"),
            };
        }

        return options;
    }

    private static float ParseFrameTime(string text)
    {
        // The invariant culture keeps "0.02" readable whatever the player's locale; "0", "1.5" and
        // "NaN" are refused.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) &&
            float.IsFinite(seconds) && seconds > 0f && seconds <= 1f)
        {
            return seconds;
        }

        throw new OptionsException($"--frame-time takes seconds above 0 and at most 1, not '{text}'");
    }
}

/// <summary>
/// Also thrown while a session is claimed or made, for a language without texts or a recording that
/// cannot be written.
/// </summary>
public sealed class OptionsException(string message) : Exception(message);
