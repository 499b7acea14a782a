using System.Runtime.InteropServices;

namespace KucukManav.Engine;

/// <summary>Replaces a file so that a reader sees either the old or the new content, never a mix.</summary>
public static class AtomicFile
{
    /// <summary>How the temporary files of this class are named: "." + file name + "." + a unique part + this.</summary>
    public const string TemporarySuffix = ".tmp";

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        string full = Path.GetFullPath(path);
        string directory = Path.GetDirectoryName(full)!;
        System.IO.Directory.CreateDirectory(directory);
        // A name of its own for every write: two programs writing the same file never share a half-written one.
        string temporary = Path.Combine(directory,
            "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N")[..16] + TemporarySuffix);
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(content);
                // Flush to the disk itself, not only to the OS, before the rename makes it visible.
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, full, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        // The rename lives in the folder; until the folder is on disk a power cut can bring the old file back.
        SyncFolder(directory);
    }

    /// <summary>
    /// Deletes temporary files of <paramref name="path"/> left by writes that were cut off: those older than the
    /// file itself by more than <paramref name="age"/>. A write still under way is always newer than that.
    /// </summary>
    public static void DeleteStaleTemporaries(string path, TimeSpan age)
    {
        string full = Path.GetFullPath(path);
        string directory = Path.GetDirectoryName(full)!;
        try
        {
            if (!File.Exists(full))
            {
                return;
            }
            DateTime before = File.GetLastWriteTimeUtc(full) - age;
            foreach (string file in System.IO.Directory.EnumerateFiles(directory, "." + Path.GetFileName(full) + ".*" + TemporarySuffix))
            {
                if (File.GetLastWriteTimeUtc(file) < before)
                {
                    TryDelete(file);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers only take a little room; they never stop the game.
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private static void SyncFolder(string directory)
    {
        // Windows offers no handle on a folder to flush, and its file system journals the rename itself.
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        try
        {
            int descriptor = Posix.open(directory, Posix.ReadOnly);
            if (descriptor < 0)
            {
                return;
            }
            _ = Posix.fsync(descriptor);
            _ = Posix.close(descriptor);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A system without these calls keeps the rename as durable as it makes it.
        }
    }

    private static class Posix
    {
        public const int ReadOnly = 0;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int descriptor);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int descriptor);
    }
}
