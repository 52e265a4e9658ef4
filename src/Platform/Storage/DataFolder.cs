namespace Pelkorn.Platform.Storage;

/// <summary>Where the game keeps its preferences, log and screenshots on this machine.</summary>
public static class DataFolder
{
    public const string EnvironmentOverride = "PELKORN_DATA_DIR";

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
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support", "Pelkorn");
        }
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var dataHome = string.IsNullOrWhiteSpace(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(dataHome, "pelkorn");
    }
}
