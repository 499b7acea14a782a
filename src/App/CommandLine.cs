/*
 * Turns the argument list into one options object in a single pass from left to right. TryParse
 * takes each option from an ArgumentReader, which also reads and checks the value after it. Only
 * when the list is used up does Consistent judge the options against each other, and only then is
 * the filled AppOptions made. Mistakes in the arguments come back as a sentence in an out
 * parameter with a false result, and the first one found ends the parse. Parsing leaves the disk
 * alone; DataDirectoryProblem is a separate step that looks at the folder and creates it.
 */
using System.Globalization;
using KucukManav.Game.Family;

namespace KucukManav.App;

/// <summary>Parses the command line into <see cref="AppOptions"/>; a mistake comes back as one readable sentence.</summary>
public static class CommandLine
{
    /// <summary>
    /// Kept in step by hand with the switch in TryParse: an option added there does not show up
    /// here by itself.
    /// </summary>
    public const string Usage =
        """
        Usage: KucukManav [options]

          --help                      show this help and exit
          --version                   show the version and exit
          --fullscreen                start full screen (F11 toggles it while playing)
          --data-dir DIR              keep the stored settings in DIR instead of the user's data folder
          --scene NAME_OR_INDEX       start in this scene instead of the first one
          --profile NAME              play as the child's profile NAME (made if there is none by that name)
          --level N                   store N as the current level before the first scene loads
          --seed N                    seed the game's random numbers (the same seed plays the same game)
          --screenshot FILE --after S save the window's picture to FILE (PNG) after S seconds of game time, then exit
          --headless --seconds N      run the game with no window for N seconds of game time, then exit
          --frames N                  close the window after N drawn frames (for start-up measurements)
        """;

    /// <summary>
    /// On false, options holds only defaults and error is not empty; on true, error is empty. An
    /// empty list succeeds with the defaults. Asking for help does not cut the parse short, so
    /// "--help --bogus" still fails on the second word.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out AppOptions options, out string error)
    {
        options = new AppOptions();
        error = "";
        var reader = new ArgumentReader(args);
        bool help = false, version = false, fullscreen = false, headless = false;
        string? dataDirectory = null, scene = null, screenshot = null, profile = null;
        int? level = null, seed = null;
        double? after = null, seconds = null;
        int frames = 0;
        while (reader.Next(out string option))
        {
            // Each arm that takes a value also moves the reader past it, so the next turn of the
            // loop starts at an option again. Nothing refuses a repeat: with "--level 2 --level 5"
            // the later value wins.
            bool ok = option switch
            {
                "--help" or "-h" => Flag(ref help),
                "--version" => Flag(ref version),
                "--fullscreen" => Flag(ref fullscreen),
                "--headless" => Flag(ref headless),
                "--data-dir" => reader.Text(option, out dataDirectory, out error),
                "--scene" => reader.Text(option, out scene, out error),
                "--profile" => reader.ProfileName(option, out profile, out error),
                "--screenshot" => reader.Text(option, out screenshot, out error),
                "--level" => reader.Whole(option, 1, out level, out error),
                "--seed" => reader.Whole(option, int.MinValue, out seed, out error),
                "--frames" => reader.Count(option, out frames, out error),
                "--after" => reader.Seconds(option, out after, out error),
                "--seconds" => reader.Seconds(option, out seconds, out error),
                _ => Unknown(option, out error),
            };
            if (!ok)
            {
                return false;
            }
        }
        // Has to wait until the loop is done, since options may come in any order: "--after 2
        // --screenshot a.png" is as good as the reverse.
        if (!Consistent(headless, screenshot, after, seconds, frames, out error))
        {
            return false;
        }
        // The two times fall back to 0 when not given, which looks the same as an explicit 0;
        // ScreenshotPath and Headless tell whether they apply.
        options = new AppOptions
        {
            ShowHelp = help,
            ShowVersion = version,
            Fullscreen = fullscreen,
            DataDirectory = dataDirectory,
            Scene = scene,
            Profile = profile,
            Level = level,
            Seed = seed,
            ScreenshotPath = screenshot,
            ScreenshotAfterSeconds = after ?? 0,
            Headless = headless,
            HeadlessSeconds = seconds ?? 0,
            QuitAfterFrames = frames,
        };
        return true;
    }

    /// <summary>
    /// Makes the folder a --data-dir names, or says in one sentence why it cannot be used (it is a file, or it cannot
    /// be made); null when it is ready.
    /// </summary>
    public static string? DataDirectoryProblem(string directory)
    {
        // Asked first because CreateDirectory would also fail on a file's path, but with a less
        // helpful message. For a folder that already exists, CreateDirectory does nothing, so
        // calling this again does no harm.
        if (File.Exists(directory))
        {
            return $"--data-dir \"{directory}\" is a file, not a folder; name a folder (it is made if missing)";
        }
        try
        {
            Directory.CreateDirectory(directory);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
                                      or NotSupportedException)
        {
            return $"--data-dir \"{directory}\" cannot be made ({e.Message}); name a folder you may write to";
        }
    }

    /// <summary>
    /// The times come in as nullable so that an explicit 0 counts as given: "--screenshot a.png
    /// --after 0" passes. Only the first broken rule is reported, so "--headless --frames 3" is
    /// told about the missing --seconds before the clash with --frames.
    /// </summary>
    private static bool Consistent(bool headless, string? screenshot, double? after, double? seconds, int frames,
        out string error)
    {
        error = "";
        if (screenshot is not null && after is null)
        {
            error = "--screenshot needs --after SECONDS (how much game time to let pass first)";
        }
        else if (after is not null && screenshot is null)
        {
            error = "--after only goes with --screenshot FILE";
        }
        else if (headless && seconds is null)
        {
            error = "--headless needs --seconds N (how much game time to run)";
        }
        else if (seconds is not null && !headless)
        {
            error = "--seconds only goes with --headless";
        }
        else if (headless && (screenshot is not null || frames > 0))
        {
            error = "--headless draws nothing, so it cannot take --screenshot or --frames";
        }
        return error.Length == 0;
    }

    /// <summary>
    /// Returns true, though it cannot fail, so that it fits in the switch beside the readers that
    /// can.
    /// </summary>
    private static bool Flag(ref bool flag)
    {
        flag = true;
        return true;
    }

    /// <summary>
    /// A stray value after a flag also ends up here: "--fullscreen 1" reports the unexpected
    /// argument "1".
    /// </summary>
    private static bool Unknown(string option, out string error)
    {
        error = option.StartsWith('-') ? $"unknown option {option}" : $"unexpected argument \"{option}\"";
        return false;
    }

    /// <summary>Walks the arguments, reading each option's value with a check of its form.</summary>
    private sealed class ArgumentReader
    {
        private readonly IReadOnlyList<string> _args;
        /// <summary>
        /// Index of the first argument not yet read; it only moves forward.
        /// </summary>
        private int _next;

        public ArgumentReader(IReadOnlyList<string> args) => _args = args;

        public bool Next(out string option)
        {
            option = _next < _args.Count ? _args[_next] : "";
            if (_next >= _args.Count)
            {
                return false;
            }
            _next++;
            return true;
        }

        public bool Text(string option, out string? value, out string error)
        {
            value = null;
            error = "";
            // Only a double dash marks a forgotten value, so "--scene --level 3" fails on --scene,
            // while "--seed -5" still gets its negative number.
            if (_next >= _args.Count || _args[_next].StartsWith("--", StringComparison.Ordinal))
            {
                error = $"{option} needs a value";
                return false;
            }
            value = _args[_next++];
            if (value.Length == 0)
            {
                error = $"{option} needs a value that is not empty";
                return false;
            }
            return true;
        }

        public bool ProfileName(string option, out string? value, out string error)
        {
            if (!Text(option, out value, out error))
            {
                return false;
            }
            try
            {
                // If Clean throws, value still holds the text as typed, and the message quotes
                // that.
                value = ProfileNames.Clean(value!);
            }
            catch (ProfileException e)
            {
                error = $"{option} \"{value}\": {e.Message}";
                return false;
            }
            // Text has already refused an empty argument; this catches a name of which cleaning
            // leaves nothing.
            if (value.Length == 0)
            {
                error = $"{option} needs a name, for example {option} Ayşe";
                return false;
            }
            return true;
        }

        /// <summary>
        /// A minimum of int.MinValue means no lower limit, and also selects the message that names
        /// none.
        /// </summary>
        public bool Whole(string option, int minimum, out int? value, out string error)
        {
            value = null;
            if (!Text(option, out string? text, out error))
            {
                return false;
            }
            if (!TryParseWhole(text!, out int number) || number < minimum)
            {
                error = minimum == int.MinValue
                    ? $"{option} needs a whole number, not \"{text}\""
                    : $"{option} needs a whole number of at least {minimum}, not \"{text}\"";
                return false;
            }
            value = number;
            return true;
        }

        /// <summary>
        /// ASCII digits after an optional sign, as int.TryParse reads them with only a leading sign allowed. Read by
        /// hand: .NET's number parsing first starts the system's Unicode library, which would cost the window's
        /// thread a few milliseconds before the window can start opening.
        /// </summary>
        private static bool TryParseWhole(string text, out int value)
        {
            value = 0;
            bool negative = text.StartsWith('-');
            int first = negative || text.StartsWith('+') ? 1 : 0;
            // Catches a lone sign as well as empty text.
            if (first == text.Length)
            {
                return false;
            }
            long total = 0;
            for (int i = first; i < text.Length; i++)
            {
                if (!char.IsAsciiDigit(text[i]))
                {
                    return false;
                }
                total = total * 10 + (text[i] - '0');
                // Checked at every digit, so the long cannot overflow however many digits follow.
                // The bound is 2147483648, one more than int.MaxValue, to let "-2147483648"
                // through; the same digits without the minus are refused after the loop.
                if (total > -(long)int.MinValue)
                {
                    return false;
                }
            }
            total = negative ? -total : total;
            if (total > int.MaxValue)
            {
                return false;
            }
            value = (int)total;
            return true;
        }

        /// <summary>
        /// Refuses 0, which leaves 0 free to mean "not given" in TryParse and Consistent.
        /// </summary>
        public bool Count(string option, out int value, out string error)
        {
            value = 0;
            if (!Whole(option, 1, out int? number, out error))
            {
                return false;
            }
            value = number!.Value;
            return true;
        }

        public bool Seconds(string option, out double? value, out string error)
        {
            value = null;
            if (!Text(option, out string? text, out error))
            {
                return false;
            }
            // With only a decimal point allowed, "-1", "1e3" and "2,5" all fail, whatever the
            // system's language. The finite check is still needed, as a digit string too large for
            // a double parses to infinity.
            if (!double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double seconds)
                || !double.IsFinite(seconds))
            {
                error = $"{option} needs a number of seconds of 0 or more, like 2 or 0.5, not \"{text}\"";
                return false;
            }
            value = seconds;
            return true;
        }
    }
}
