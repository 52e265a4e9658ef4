namespace Pelkorn.Platform.Storage;

/// <summary>
/// Where the game keeps its preferences, log and screenshots on this machine. A folder that cannot serve is
/// reported as an <see cref="IOException"/> whose message is one line for the player, saying what to do.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentOverride = "PELKORN_DATA_DIR";

    private const string OtherChoice = "--data-dir DIR or " + EnvironmentOverride;

    /// <summary>The folder to use: an explicit choice first, then the environment override, then the system's place for application data.</summary>
    public static string Resolve(string? chosen = null)
    {
        if (!string.IsNullOrWhiteSpace(chosen))
        {
            return Path.GetFullPath(chosen);
        }
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentOverride);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Pelkorn");
        }
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Home(), "Library", "Application Support", "Pelkorn");
        }
        // A relative data home would follow the working folder, so a launch from elsewhere would find no
        // profile: the base-directory rules call such a value invalid, to be ignored.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var dataHome = Path.IsPathFullyQualified(xdg ?? "") ? xdg! : Path.Combine(Home(), ".local", "share");
        return Path.Combine(dataHome, "pelkorn");
    }

    /// <summary>Makes <paramref name="folder"/> if it is missing and checks that a file can be written in it.</summary>
    public static string Prepare(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder {folder} cannot be made: {Reason(folder, e)}. Choose another with {OtherChoice}.", e);
        }
        try
        {
            using var trial = new FileStream(Path.Combine(folder, Path.GetRandomFileName()), FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"The data folder {folder} cannot be written to: {Reason(folder, e)}. Choose another with {OtherChoice}.", e);
        }
        return folder;
    }

    /// <summary>The user's home folder, which must be an existing absolute path: an empty one would put the data under the working folder.</summary>
    private static string Home()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (!Path.IsPathFullyQualified(home))
        {
            throw new IOException($"No home folder is known (HOME is unset or not an absolute path): set HOME, or choose a data folder with {OtherChoice}.");
        }
        if (!Directory.Exists(home))
        {
            throw new IOException($"The home folder {home} does not exist: set HOME to an existing folder, or choose a data folder with {OtherChoice}.");
        }
        return home;
    }

    /// <summary>What went wrong, in the player's words where the system's would mislead.</summary>
    private static string Reason(string folder, Exception e)
    {
        // A file where a folder should be reads as "could not find a part of the path" otherwise.
        for (var part = folder; !string.IsNullOrEmpty(part); part = Path.GetDirectoryName(part))
        {
            if (File.Exists(part))
            {
                return $"{part} is a file, not a folder";
            }
        }
        return e is UnauthorizedAccessException ? "permission denied" : e.Message.TrimEnd('.');
    }
}
