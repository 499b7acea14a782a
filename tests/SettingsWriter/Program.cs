using KucukManav.Engine;

// Writes ever larger values and prints each value once its write has returned, until it is killed. The settings
// durability tests kill it at random moments and then check that no printed value is lost.
//   DATA_DIR KEY          one key, one write per value
//   DATA_DIR KEY result   KEY = n, KEY + "Cash" = 10 n and KEY + "Point" = 100 n in one write, as a level result is
if (args.Length is < 2 or > 3 || (args.Length == 3 && args[2] != "result"))
{
    Console.Error.WriteLine("usage: KucukManav.SettingsWriter DATA_DIR KEY [result]");
    return 2;
}

var settings = new Settings(args[0], new Log(Console.Error));
string key = args[1];
bool asResult = args.Length == 3;
int value = settings.GetInt(key);
Console.WriteLine("ready " + value);

// The cap only guards against a parent that died without killing us.
for (int i = 0; i < 1_000_000; i++)
{
    value++;
    int next = value;
    if (asResult)
    {
        settings.Update(s =>
        {
            s.SetInt(key, next);
            s.SetInt(key + "Cash", next * 10);
            s.SetInt(key + "Point", next * 100);
        });
    }
    else
    {
        settings.SetInt(key, next);
    }
    Console.WriteLine(next);
}
return 0;
