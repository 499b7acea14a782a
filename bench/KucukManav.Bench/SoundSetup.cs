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

    private static SoundSetup Write(string name, bool present, string home, string configuration)
    {
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), configuration);
        return new SoundSetup(name, present, home);
    }
}
