using System.Globalization;

namespace KucukManav.Game.Wheels;

/// <summary>
/// The "MOVE : " lines of a drag, one per moving frame: made once per whole pixel of distance and reused, so a
/// drag allocates nothing after its first pass over a distance.
/// </summary>
internal sealed class MoveLogLines
{
    private const string Prefix = "MOVE : ";
    private readonly Dictionary<int, string> _lines = new();

    public string For(float distance)
    {
        int pixels = (int)distance;
        if (!_lines.TryGetValue(pixels, out var line))
        {
            line = Prefix + pixels.ToString(CultureInfo.InvariantCulture);
            _lines[pixels] = line;
        }
        return line;
    }
}
