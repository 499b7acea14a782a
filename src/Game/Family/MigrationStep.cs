namespace KucukManav.Game.Family;

/// <summary>The durable steps of carrying an old single settings file into the first profile, in order.</summary>
public enum MigrationStep
{
    CopiedSettings,
    WroteIndex,
    RemovedOldFile,
}
