using System.Globalization;
using KucukManav.Engine;

namespace KucukManav.Game.Scenes.Demo;

/// <summary>Counts the taps on its button and shows the count on a label.</summary>
public sealed class DemoTapCounter : Component
{
    public const string Caption = "Dokun: ";

    public Label? Target { get; set; }

    public int Taps { get; private set; }

    public void Count()
    {
        Taps++;
        if (Target is not null)
        {
            // Built on a tap, never in a frame tick.
            Target.Text = Caption + Taps.ToString(CultureInfo.InvariantCulture);
        }
    }
}
