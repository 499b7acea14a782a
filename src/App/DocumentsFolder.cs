namespace KucukManav.App;

/// <summary>Where a parent finds an exported file: the user's documents folder, else the home folder.</summary>
public static class DocumentsFolder
{
    public static string Find(string fallback) =>
        Choose(Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallback);

    public static string Choose(string documents, string home, string fallback) =>
        documents.Length > 0 && Directory.Exists(documents) ? documents
        : home.Length > 0 && Directory.Exists(home) ? home
        : fallback;
}
