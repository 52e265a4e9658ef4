namespace Pelkorn.Platform.Storage;

/// <summary>
/// Names for data kept aside because it could not be read. The first keeps the plain name (players' machines
/// may already hold it); later ones add ".2", ".3"... so that nothing kept aside is ever replaced.
/// </summary>
public static class SetAsideName
{
    public static string FirstFree(string name, Func<string, bool> isTaken)
    {
        ArgumentNullException.ThrowIfNull(isTaken);
        var candidate = name;
        for (var copy = 2; isTaken(candidate); copy++)
        {
            candidate = $"{name}.{copy}";
        }
        return candidate;
    }
}
