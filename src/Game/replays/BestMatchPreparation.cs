using Pelkorn.Game.Match;
using Pelkorn.Platform;
using Pelkorn.Platform.Logging;
using Pelkorn.Platform.Replays;

namespace Pelkorn.Game.Replays;

/// <summary>
/// The best match's kicks, read off the frame while the match goes on: playing a whole match again takes up to a
/// second, which on the match's first frame stalled its start; only its file is read there. The match played again
/// runs on a worker in an engine of its own (its own folder, log, services and physics), and the live engine does
/// not flow into the worker, so the two share nothing. The kicks are taken on the frame once read; going away
/// cancels the reading and waits for its end.
/// </summary>
public sealed class BestMatchPreparation : IDisposable
{
    private readonly CancellationTokenSource _cancel = new();
    private readonly Task<BestMatchKicks> _reading;
    private readonly string _path;

    private BestMatchPreparation(Engine engine, string path)
    {
        _path = path;
        // The file is read here, small as it is: later, it could be one this very match has kept since.
        if (ReplayShelf.Read(engine, () => Kept(engine.Log, path)) is not { } replay)
        {
            _reading = Task.FromResult(BestMatchKicks.None);
            return;
        }
        var language = engine.SystemLanguage;
        var work = engine.Services.Find<IBackgroundWork>() ?? new ThreadPoolWork();
        // Started with no flow the worker has no engine current: nothing there can reach the live one by its globals.
        using (ExecutionContext.SuppressFlow())
        {
            _reading = work.Run(cancel => BestMatchKicks.Of(replay, language, cancel), _cancel.Token);
        }
    }

    /// <summary>The reading, for whoever must wait until it has ended.</summary>
    public Task Reading => _reading;

    /// <summary>The reading has ended: the kicks can be taken.</summary>
    public bool IsDone => _reading.IsCompleted;

    /// <summary>Starts reading the kicks of the best match to <paramref name="match"/> kept in the engine's data folder.</summary>
    public static BestMatchPreparation Start(Engine engine, Gameplay match) => new(engine, BestMatchKicks.PathTo(engine, match));

    /// <summary>The kicks read, once <see cref="IsDone"/>; none when the best match cannot be played again, which the log says.</summary>
    public BestMatchKicks Kicks(Log log)
    {
        try
        {
            return _reading.GetAwaiter().GetResult();
        }
        catch (ReplayFormatException e)
        {
            log.Write(CannotBePlayed(_path, e));
            return BestMatchKicks.None;
        }
    }

    public void Dispose()
    {
        _cancel.Cancel();
        try
        {
            // The match played again must not outlive the scene, or the game, that asked for it.
            _reading.Wait();
        }
        catch (AggregateException)
        {
            // Cancelled, or failed where nobody will read it any more: either way it has ended.
        }
        _cancel.Dispose();
    }

    private static Replay? Kept(Log log, string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            return ReplayFile.Read(path);
        }
        catch (ReplayFormatException e)
        {
            log.Write(CannotBePlayed(path, e));
            return null;
        }
    }

    private static string CannotBePlayed(string path, ReplayFormatException e) => $"The best match {path} cannot be played again for its kicks: {e.Message}";
}
