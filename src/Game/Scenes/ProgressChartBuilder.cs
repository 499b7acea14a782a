using System.Globalization;
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Family;

namespace KucukManav.Game.Scenes;

/// <summary>
/// The parents' charts, drawn with plain coloured rectangles: a bar for each level's best stars, and a bar for
/// each day of the last weeks. Every bar is named after what it shows, so a test can read the chart back.
/// </summary>
internal static class ProgressChartBuilder
{
    public const string StarBarName = "StarsBar_";
    public const string DayBarName = "DayBar_";

    private const float LabelSize = 24f;

    /// <summary>The best stars of each level, as bars in thirds of the chart, each level's number under it.</summary>
    public static void Stars(World world, GameObject panel, IReadOnlyList<LevelStars> levels, Vector2 bottomLeft,
        Vector2 size)
    {
        if (levels.Count == 0)
        {
            Empty(world, panel, bottomLeft, size, "Henüz oynanmadı");
            return;
        }
        float step = size.X / Math.Max(levels.Count, 8);
        float width = step * 0.7f;
        for (int i = 0; i < 3; i++)
        {
            float y = bottomLeft.Y + size.Y * (i + 1) / 3f;
            PlayUi.Plain(world, panel, "StarsLine_" + (i + 1), new Vector2(bottomLeft.X + size.X / 2f, y),
                new Vector2(size.X, 0.02f), FamilyUi.PanelEdge);
        }
        for (int i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            float x = bottomLeft.X + step * (i + 0.5f);
            float height = Math.Max(0.06f, size.Y * level.Stars / 3f);
            PlayUi.Plain(world, panel, StarBarName + Number(level.Level), new Vector2(x, bottomLeft.Y + height / 2f),
                new Vector2(width, height), level.Stars == 0 ? FamilyUi.PanelEdge : FamilyUi.Star);
            PlayUi.Text(world, panel, "StarsLevel_" + Number(level.Level), Number(level.Level),
                new Vector2(x, bottomLeft.Y - 0.2f), LabelSize, PlayUi.Ink, new Vector2(step, 0.3f));
        }
    }

    /// <summary>
    /// One bar a day, scaled to the highest day; the highest value is written at the top, the first and the last
    /// day under the ends.
    /// </summary>
    public static void Days(World world, GameObject panel, string kind, IReadOnlyList<DayFigure> days,
        Vector2 bottomLeft, Vector2 size, Color color, Func<double, string> valueText, string emptyText)
    {
        double highest = 0;
        foreach (var day in days)
        {
            highest = Math.Max(highest, day.Value);
        }
        float step = size.X / days.Count;
        for (int i = 0; i < days.Count; i++)
        {
            if (days[i].Value <= 0)
            {
                continue;
            }
            float height = (float)(size.Y * days[i].Value / highest);
            PlayUi.Plain(world, panel, DayBarName + kind + "_" + DayText(days[i].Day),
                new Vector2(bottomLeft.X + step * (i + 0.5f), bottomLeft.Y + height / 2f),
                new Vector2(step * 0.7f, height), color);
        }
        PlayUi.Plain(world, panel, "Axis", new Vector2(bottomLeft.X + size.X / 2f, bottomLeft.Y),
            new Vector2(size.X, 0.03f), PlayUi.Ink);
        if (highest > 0)
        {
            PlayUi.Text(world, panel, "Highest", "en çok " + valueText(highest),
                new Vector2(bottomLeft.X + size.X - 1.5f, bottomLeft.Y + size.Y + 0.25f), LabelSize, PlayUi.Ink,
                new Vector2(3f, 0.3f), TextAlign.Right);
        }
        if (days.Count > 0)
        {
            PlayUi.Text(world, panel, "FirstDay", DayText(days[0].Day), new Vector2(bottomLeft.X + 0.5f,
                bottomLeft.Y - 0.2f), LabelSize, PlayUi.Ink, new Vector2(1f, 0.3f), TextAlign.Left);
            PlayUi.Text(world, panel, "LastDay", "bugün", new Vector2(bottomLeft.X + size.X - 0.5f,
                bottomLeft.Y - 0.2f), LabelSize, PlayUi.Ink, new Vector2(1f, 0.3f), TextAlign.Right);
        }
        if (highest <= 0)
        {
            Empty(world, panel, bottomLeft, size, emptyText);
        }
    }

    public static string DayText(DateOnly day) => day.ToString("dd.MM", CultureInfo.InvariantCulture);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Empty(World world, GameObject panel, Vector2 bottomLeft, Vector2 size, string text) =>
        PlayUi.Text(world, panel, "Empty", text, bottomLeft + size / 2f, 32f, PlayUi.Ink,
            new Vector2(size.X, 0.5f));
}
