namespace Brickfall.Engine;

/// <summary>Why a save did not reach the disk, in words a player can act on.</summary>
internal static class SaveFailure
{
    private const int NoSpace = 28;
    private const int ReadOnlyFileSystem = 30;
    private const int QuotaExceeded = 122;

    public static string Describe(Exception e, string folder) => e switch
    {
        UnauthorizedAccessException => $"no permission to write in {folder}",
        DirectoryNotFoundException => $"{folder} is missing or is not a folder",
        IOException { HResult: NoSpace or QuotaExceeded } => "the disk is full",
        IOException { HResult: ReadOnlyFileSystem } => $"{folder} is on a read-only disk",
        _ => e.Message,
    };
}
