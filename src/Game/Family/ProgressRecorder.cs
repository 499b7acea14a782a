namespace KucukManav.Game.Family;

/// <summary>Stamps what a child did with the clock's time and appends it to the profile's history.</summary>
public sealed class ProgressRecorder(HistoryFile history, IClock clock)
{
    public HistoryFile History { get; } = history;

    public void LevelFinished(int level, int stars, int cash, int points, int rightServes, int wrongServes,
        double seconds) =>
        History.Append(new LevelPlayed(clock.Now, level, stars, cash, points, rightServes, wrongServes, seconds));

    public void LetterHeard(string letter) => History.Append(new LetterHeard(clock.Now, letter));

    public void CardOpened(string good) => History.Append(new CardOpened(clock.Now, good));
}
