using KucukManav.Engine;

// Writes ever larger values to one stored key and prints each value once its write has returned, until it is
// killed. The settings durability test kills it at random moments and then checks that no printed value is lost.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: KucukManav.SettingsWriter DATA_DIR KEY");
    return 2;
}

var settings = new Settings(args[0], new Log(Console.Error));
string key = args[1];
int value = settings.GetInt(key);
Console.WriteLine("ready " + value);

// The cap only guards against a parent that died without killing us.
for (int i = 0; i < 1_000_000; i++)
{
    value++;
    settings.SetInt(key, value);
    Console.WriteLine(value);
}
return 0;
