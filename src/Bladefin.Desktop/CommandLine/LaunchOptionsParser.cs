/*
 * Turns the argument list into one immutable LaunchOptions, or throws a CommandLineException whose
 * message names the problem. Parse looks at the first argument: report and replay go to parsers of
 * their own, because they take positional arguments, while play, screenshot and simulate share one
 * option loop. That loop replaces the options record step by step and notes each option name in a
 * set. Validate must run after the loop, since it uses that set to refuse options that don't
 * belong to the chosen command. No state outlives a call.
 */
using System.Globalization;
using Bladefin.Game.Match.Simulation;
using Bladefin.Game.Texts;

namespace Bladefin.Desktop.CommandLine;

/// <summary>
/// Reads <c>bladefin [screenshot] [options]</c>. Options take their value as the next argument or
/// after '=' (<c>--frames=30</c>); anything unknown, repeated or malformed is an error that names it.
/// </summary>
public static class LaunchOptionsParser
{
    private const string ScreenshotCommand = "screenshot";
    private const string SimulateCommand = "simulate";
    private const string ReportCommand = "report";
    private const string ReplayCommand = "replay";

    /// <summary>
    /// Options that play and screenshot refuse through RefuseSimulateOptions. A new simulate-only
    /// option needs an entry here as well as an arm in Parse, or the other two commands would
    /// accept it and ignore it. Shared options such as --seed and --data-dir stay out.
    /// </summary>
    private static readonly string[] SimulateOnly = ["--matches", "--jobs", "--fish", "--blade", "--ocean", "--mode", "--bots-level", "--shard", "--report"];

    /// <summary>
    /// An empty list skips every branch and yields the defaults, which means play.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int index = 0;
        // Report and replay are matched before the general command check because their folders and
        // files are bare words, which the loop below rejects as unexpected arguments.
        if (args.Count > 0 && args[0] == ReportCommand)
        {
            return ParseReport(args);
        }

        if (args.Count > 0 && args[0] == ReplayCommand)
        {
            return ParseReplay(args);
        }

        // A first argument without a leading dash has to be a command, so an empty string ends up
        // as an unknown command too. With a leading dash the command stays Play and the loop
        // starts at index 0.
        if (args.Count > 0 && !args[0].StartsWith('-'))
        {
            options = args[0] switch
            {
                ScreenshotCommand => options with { Command = LaunchCommand.Screenshot },
                SimulateCommand => options with { Command = LaunchCommand.Simulate },
                _ => throw new CommandLineException($"Unknown command '{args[0]}'. The commands are: (none) to play, '{ScreenshotCommand}', '{SimulateCommand}', '{ReplayCommand}', '{ReportCommand} merge'."),
            };
            index = 1;
        }

        for (; index < args.Count; index++)
        {
            string arg = args[index];
            // Help returns at once, so later arguments go unread and Validate is skipped:
            // 'screenshot --help' works without --out. An error in an earlier argument is still
            // thrown first.
            if (arg is "-h" or "--help")
            {
                return options with { Command = LaunchCommand.Help };
            }

            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                throw new CommandLineException($"Unexpected argument '{arg}'; options start with '--'.");
            }

            string name = arg;
            string? value = null;
            // Only the first '=' splits: '--out=a=b.png' gives the name '--out' and the value
            // 'a=b.png'. For '--frames=' the value is empty rather than null, so the next argument
            // is not taken in its place and ParseCount refuses it.
            int equals = arg.IndexOf('=');
            if (equals > 0)
            {
                name = arg[..equals];
                value = arg[(equals + 1)..];
            }

            // The name is stored without its value, so '--seed 1 --seed=2' counts as a repeat.
            if (!seen.Add(name))
            {
                throw new CommandLineException($"{name} was given more than once.");
            }

            // TakeValue runs only when there was no '=' value, and it moves index past the
            // argument it consumed. The two switches never call it, so the argument after them is
            // read as the next option.
            options = name switch
            {
                "--out" => options with { OutputPath = RequireNonEmpty(name, value ?? TakeValue(args, ref index, name)) },
                "--frames" => options with { Frames = ParseCount(name, value ?? TakeValue(args, ref index, name)) },
                "--stats" => options with { StatsPath = RequireNonEmpty(name, value ?? TakeValue(args, ref index, name)) },
                "--scene" => options with { SceneName = RequireNonEmpty(name, value ?? TakeValue(args, ref index, name)) },
                "--seed" => options with { Seed = ParseSeed(value ?? TakeValue(args, ref index, name)) },
                "--data-dir" => options with { DataDirectory = RequireNonEmpty(name, value ?? TakeValue(args, ref index, name)) },
                "--matches" => options with { Matches = ParseCount(name, value ?? TakeValue(args, ref index, name)) },
                "--jobs" => options with { Jobs = ParseCount(name, value ?? TakeValue(args, ref index, name)) },
                "--fish" => options with { Fish = ParseIds(name, value ?? TakeValue(args, ref index, name)) },
                "--blade" => options with { Blades = ParseIds(name, value ?? TakeValue(args, ref index, name)) },
                "--ocean" => options with { Oceans = ParseIds(name, value ?? TakeValue(args, ref index, name)) },
                "--mode" => options with { Mode = ParseMode(value ?? TakeValue(args, ref index, name)) },
                "--bots-level" => options with { BotsLevel = ParseCount(name, value ?? TakeValue(args, ref index, name)) },
                "--shard" => options with { Shard = ParseShard(value ?? TakeValue(args, ref index, name)) },
                "--record" => options with { RecordPath = RequireNonEmpty(name, value ?? TakeValue(args, ref index, name)) },
                "--report" => options with { ReportDirectory = RequireNonEmpty(name, value ?? TakeValue(args, ref index, name)) },
                "--ip-lookup" => options with { IpLookupUrl = ParseHttpsUrl(name, value ?? TakeValue(args, ref index, name)) },
                "--lang" => options with { Language = ParseLanguage(value ?? TakeValue(args, ref index, name)) },
                "--simulate-notch" => value == null ? options with { SimulateNotch = true } : throw new CommandLineException($"{name} is a switch and takes no value."),
                "--window-probe" => value == null ? options with { WindowProbe = true } : throw new CommandLineException($"{name} is a switch and takes no value."),
                _ => throw new CommandLineException($"Unknown option '{name}'. Run 'bladefin --help' for the list."),
            };
        }

        return Validate(options, seen);
    }

    /// <summary><c>replay FILE [--verify]</c>: everything else comes from the file.</summary>
    private static LaunchOptions ParseReplay(IReadOnlyList<string> args)
    {
        string? path = null;
        bool verify = false;
        // Starts after the command word. An argument that begins with a single dash, other than
        // -h, is taken as the file, and the switch may stand before or after it.
        for (int index = 1; index < args.Count; index++)
        {
            string arg = args[index];
            if (arg is "-h" or "--help")
            {
                return new LaunchOptions { Command = LaunchCommand.Help };
            }

            if (arg == "--verify")
            {
                verify = true;
            }
            else if (arg.StartsWith("--", StringComparison.Ordinal))
            {
                throw new CommandLineException($"Unknown option '{arg}' for replay, which takes a replay file and --verify; the rest comes from the file.");
            }
            else
            {
                path = path == null ? arg : throw new CommandLineException($"replay plays one file; '{arg}' is a second.");
            }
        }

        return path == null
            ? throw new CommandLineException("replay needs the replay file: bladefin replay FILE [--verify]")
            : new LaunchOptions { Command = LaunchCommand.Replay, ReplayPath = path, Verify = verify };
    }

    /// <summary><c>report merge DIR... --out DIR</c>: the shard reports to merge and where the merged one goes.</summary>
    private static LaunchOptions ParseReport(IReadOnlyList<string> args)
    {
        if (args.Count < 2 || args[1] != "merge")
        {
            throw new CommandLineException($"{ReportCommand} takes 'merge': bladefin report merge DIR... --out DIR");
        }

        var inputs = new List<string>();
        string? output = null;
        for (int index = 2; index < args.Count; index++)
        {
            string arg = args[index];
            if (arg is "-h" or "--help")
            {
                return new LaunchOptions { Command = LaunchCommand.Help };
            }

            // The '=' is part of the prefix test, so a longer name such as '--output' falls
            // through to the unknown option error.
            if (arg == "--out" || arg.StartsWith("--out=", StringComparison.Ordinal))
            {
                // '--out' is 5 characters long, so anything longer carries its value from index 6:
                // '--out=merged' gives 'merged', and '--out=' gives an empty string that
                // RequireNonEmpty refuses. The bare form takes the next argument and moves index.
                // Output is never null after the first success, which is how a repeat is noticed.
                output = output == null
                    ? RequireNonEmpty("--out", arg.Length > 5 ? arg[6..] : TakeValue(args, ref index, "--out"))
                    : throw new CommandLineException("--out was given more than once.");
            }
            else if (arg.StartsWith("--", StringComparison.Ordinal))
            {
                throw new CommandLineException($"Unknown option '{arg}' for report merge, which takes report folders and --out DIR.");
            }
            else
            {
                // Folders keep the order they were typed in and may stand on either side of --out.
                inputs.Add(arg);
            }
        }

        if (inputs.Count == 0 || output == null)
        {
            throw new CommandLineException("report merge needs the report folders of the shards and --out DIR for the merged report.");
        }

        return new LaunchOptions { Command = LaunchCommand.ReportMerge, Inputs = inputs, ReportDirectory = output };
    }

    /// <summary>
    /// Checks which options were typed rather than their values, because a value can equal its
    /// default: 'bladefin --matches 1' leaves Matches as it was, yet must be refused for play.
    /// </summary>
    private static LaunchOptions Validate(LaunchOptions options, HashSet<string> seen)
    {
        if (options.Command == LaunchCommand.Screenshot)
        {
            if (options.OutputPath == null)
            {
                throw new CommandLineException("screenshot needs --out FILE.png to know where to write the picture.");
            }

            RefuseSimulateOptions(seen);
            return options;
        }

        if (options.Command == LaunchCommand.Simulate)
        {
            // These are refused by name so that a script learns its option would have no effect,
            // instead of having it silently dropped.
            foreach (string notHere in (ReadOnlySpan<string>)["--out", "--frames", "--stats", "--scene", "--record", "--lang"])
            {
                if (seen.Contains(notHere))
                {
                    throw new CommandLineException($"{notHere} has no meaning for simulate, which runs timed matches without a window.");
                }
            }

            return options;
        }

        // Only play gets this far: help returned from the loop, and report and replay never come
        // through here.
        RefuseSimulateOptions(seen);
        foreach (string screenshotOnly in (ReadOnlySpan<string>)["--out", "--frames", "--stats"])
        {
            if (seen.Contains(screenshotOnly))
            {
                throw new CommandLineException($"{screenshotOnly} belongs to the screenshot command: bladefin screenshot {screenshotOnly} ...");
            }
        }

        return options;
    }

    /// <summary>
    /// Throws at the first match in the array's order, not the typed order: 'bladefin --jobs 2
    /// --matches 3' complains about --matches.
    /// </summary>
    private static void RefuseSimulateOptions(HashSet<string> seen)
    {
        foreach (string option in SimulateOnly)
        {
            RefuseOutside(seen, option, SimulateCommand);
        }
    }

    private static void RefuseOutside(HashSet<string> seen, string option, string command)
    {
        if (seen.Contains(option))
        {
            throw new CommandLineException($"{option} belongs to the {command} command: bladefin {command} {option} ...");
        }
    }

    /// <summary>
    /// Expects index to be on the option and leaves it on the value, so the caller's loop increment
    /// lands on the next option. A following argument that starts with '--' counts as a missing
    /// value, so '--scene --seed 4' reports --scene. A single dash is let through, which '--seed
    /// -5' relies on. A value that really begins with '--' has to be given after '='.
    /// </summary>
    private static string TakeValue(IReadOnlyList<string> args, ref int index, string name)
    {
        if (index + 1 >= args.Count || args[index + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new CommandLineException($"{name} needs a value.");
        }

        return args[++index];
    }

    private static string ParseHttpsUrl(string name, string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var url) && url.Scheme == Uri.UriSchemeHttps
            ? text
            : throw new CommandLineException($"{name} needs an https address, got '{text}'.");

    /// <summary>
    /// Whitespace alone counts as empty; other values come back untrimmed.
    /// </summary>
    private static string RequireNonEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{name} needs a value.") : value;

    /// <summary>
    /// NumberStyles.None admits digits only, so '+3', ' 3' and '1,000' fail. A number above
    /// int.MaxValue makes TryParse return false, and 0 is caught by the lower bound.
    /// </summary>
    private static int ParseCount(string name, string text)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count < 1)
        {
            throw new CommandLineException($"{name} needs a whole number of at least 1, got '{text}'.");
        }

        return count;
    }

    /// <summary>
    /// 'a, b' gives 'a' and 'b'. An empty piece, as in 'a,,b', 'a,' or an empty value, is an error.
    /// Order and duplicates are kept, and ids are not checked here for being known.
    /// </summary>
    private static List<string> ParseIds(string name, string text)
    {
        var ids = new List<string>();
        foreach (string id in text.Split(',', StringSplitOptions.TrimEntries))
        {
            if (id.Length == 0)
            {
                throw new CommandLineException($"{name} needs ids separated by commas, got '{text}'.");
            }

            ids.Add(id);
        }

        return ids;
    }

    /// <summary>
    /// The match is case-sensitive, so 'Timed' is refused.
    /// </summary>
    private static SimulatedMode ParseMode(string text) => text switch
    {
        "timed" => SimulatedMode.Timed,
        "endless" => SimulatedMode.Endless,
        _ => throw new CommandLineException($"--mode is 'timed' or 'endless', got '{text}'."),
    };

    private static Language ParseLanguage(string text) =>
        Languages.TryParse(text, out var language) ? language : throw new CommandLineException($"--lang is 'en' or 'zh', got '{text}'.");

    /// <summary>
    /// A null from Shard.Parse signals bad text and becomes the error here.
    /// </summary>
    private static Shard ParseShard(string text) =>
        Shard.Parse(text) ?? throw new CommandLineException($"--shard needs K/N with 1 <= K <= N (the K-th of N slices), got '{text}'.");

    /// <summary>
    /// Unlike ParseCount, this accepts a leading sign and zero; a number outside the int range
    /// fails to parse and gets the same error as other bad text.
    /// </summary>
    private static int ParseSeed(string text)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
        {
            throw new CommandLineException($"--seed needs a whole number between {int.MinValue} and {int.MaxValue}, got '{text}'.");
        }

        return seed;
    }
}
