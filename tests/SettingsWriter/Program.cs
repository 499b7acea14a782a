using KucukManav.Engine;

// Writes ever larger values and prints each value once its write has returned, until it is killed. The settings
// durability tests kill it at random moments and then check that no printed value is lost.
//   DATA_DIR KEY          one key, one write per value
//   DATA_DIR --result     Level = n, TotalCash = 10 n and TotalPoint = 100 n in one write, as a level result is
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: KucukManav.SettingsWriter DATA_DIR KEY|--result");
    return 2;
}

var settings = new Settings(args[0], new Log(Console.Error));
bool asResult = args[1] == "--result";
string key = asResult ? "Level" : args[1];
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
            s.SetInt("TotalCash", next * 10);
            s.SetInt("TotalPoint", next * 100);
        });
    }
    else
    {
        settings.SetInt(key, next);
    }
    Console.WriteLine(next);
}
return 0;
