namespace KucukManav.Bench;

/// <summary>
/// Whether the measured programs find a sound device. Each run gets a private home folder whose ALSA
/// configuration either points the default device at ALSA's null device (it accepts and discards sound, so the
/// game opens its audio device and decodes every clip it plays, as on a player's machine, even here with no sound
/// card) or at a card that does not exist (no device opens: the silent case).
/// </summary>
public sealed class SoundSetup
{
    private const string NullDevice = "pcm.!default { type null }\nctl.!default { type hw card 0 }\n";

    private const string NoDevice = "pcm.!default { type hw card 31 }\nctl.!default { type hw card 31 }\n";

    private SoundSetup(string name, bool present, string home)
    {
        Name = name;
        Present = present;
        Home = home;
    }

    public string Name { get; }

    public bool Present { get; }

    /// <summary>The private home folder holding the ALSA configuration.</summary>
    public string Home { get; }

    /// <summary>What the app logs when it finds no device; a run with a device must not say it.</summary>
    public const string NoDeviceLine = "No sound device";

    public static SoundSetup[] Make(string scratch) =>
    [
        Write("sound", present: true, Path.Combine(scratch, "home-sound"), NullDevice),
        Write("no sound", present: false, Path.Combine(scratch, "home-silent"), NoDevice),
    ];

    /// <summary>Fails when the app's log shows the device setup did not take.</summary>
    public void Check(string log)
    {
        bool silent = log.Contains(NoDeviceLine, StringComparison.Ordinal);
        if (silent == Present)
        {
            throw new InvalidOperationException(Present
                ? $"The app found no sound device through ALSA's null device (HOME={Home}); is libasound2 installed?\n{log}"
                : $"The app opened a sound device although none was configured (HOME={Home}).\n{log}");
        }
    }

    /// <summary>
    /// Fails when a traced run that should have played sound shows no clip decoded, no music stream opened, or a
    /// warning from the audio library. An app that writes no trace lines (an older build) is not checked.
    /// </summary>
    public void CheckPlayback(ProcessMeasure.Sample run)
    {
        var lines = run.Lines;
        if (run.Output.Contains("WARNING", StringComparison.Ordinal))
        {
            throw new InvalidOperationException($"The audio library warned while sound played (HOME={Home}):\n{run.Output}");
        }
        bool traced = false;
        bool decoded = false;
        bool streamed = false;
        foreach (var line in lines)
        {
            traced |= line.Text.StartsWith(KucukManav.Engine.LoadTrace.Prefix, StringComparison.Ordinal);
            decoded |= line.Text.StartsWith(KucukManav.Engine.LoadTrace.Prefix + "sound decoded", StringComparison.Ordinal);
            streamed |= line.Text.StartsWith(KucukManav.Engine.LoadTrace.Prefix + "music stream opened", StringComparison.Ordinal);
            if (line.Text.Contains(NoDeviceLine, StringComparison.Ordinal))
            {
                throw new InvalidOperationException($"Sound did not play as it should (HOME={Home}): {line.Text}");
            }
        }
        if (traced && !(decoded && streamed))
        {
            throw new InvalidOperationException(
                $"With a sound device (HOME={Home}) the letter wheel decoded no clip or streamed no music:\n{string.Join('\n', lines.Select(l => l.Text))}");
        }
    }

    private static SoundSetup Write(string name, bool present, string home, string configuration)
    {
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), configuration);
        return new SoundSetup(name, present, home);
    }
}
