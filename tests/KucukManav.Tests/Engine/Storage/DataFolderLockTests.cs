/*
 * Takes the lock on a data folder and checks the three answers TryTake can give here: taken, held
 * by another, or unavailable. Disposing the holder frees the folder for the next taker.
 */
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void AFolderIsHeldByOneHolderAtATimeAndFreedWhenItLetsGo()
    {
        // This is just a path; the folder does not exist yet, so TryTake has to create it.
        string data = _folder.File("data");

        Assert.Equal(DataFolderLockResult.Taken, DataFolderLock.TryTake(data, out var first, out _));
        using (first)
        {
            // A second attempt is refused even within the same process, and hands out no holder.
            Assert.Equal(DataFolderLockResult.HeldByAnother, DataFolderLock.TryTake(data, out var second, out _));
            Assert.Null(second);
            Assert.Equal(Path.Combine(data, DataFolderLock.FileName), first!.FilePath);
        }

        Assert.Equal(DataFolderLockResult.Taken, DataFolderLock.TryTake(data, out var again, out _));
        again!.Dispose();
    }

    [Fact]
    public void TheLockDoesNotStopTheSettingsFromBeingSaved()
    {
        Assert.Equal(DataFolderLockResult.Taken, DataFolderLock.TryTake(_folder.Path, out var held, out _));
        using (held)
        {
            // The settings file is written in the locked folder itself, so the lock must not cover
            // it.
            new Settings(_folder.Path, new Log()).SetInt("Level", 3);

            Assert.Equal(3, new Settings(_folder.Path, new Log()).GetInt("Level"));
        }
    }

    [Fact]
    public void AFolderThatCannotBeMadeHoldsNothing()
    {
        // A file stands where the parent folder would be, so creating the folder has to fail.
        string underAFile = Path.Combine(_folder.Write("file", "x"u8), "data");

        Assert.Equal(DataFolderLockResult.Unavailable, DataFolderLock.TryTake(underAFile, out var held, out string problem));
        Assert.Null(held);
        Assert.NotEmpty(problem);
    }
}
