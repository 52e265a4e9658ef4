namespace Pelkorn.Platform.Services;

/// <summary>The reports a game service writes as one record until this is disposed; disposing it again does nothing.</summary>
public sealed class ReportsTogether : IDisposable
{
    private Action? _end;

    internal ReportsTogether(Action end) => _end = end;

    public void Dispose()
    {
        var end = _end;
        _end = null;
        end?.Invoke();
    }
}
