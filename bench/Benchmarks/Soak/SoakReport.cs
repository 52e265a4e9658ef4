using System.Diagnostics;
using System.Globalization;
using Pelkorn.Game.Tests.Soak;
using Pelkorn.Platform;

namespace Pelkorn.Benchmarks.Soak;

/// <summary>
/// A line of figures every minute of real time while the soak plays: what the process keeps should stay flat
/// (managed memory after a full collection, handles, scene objects, sequences) or bounded (resident memory,
/// meshes on the graphics card), and the allocation rate shows what the frames churn.
/// </summary>
public sealed class SoakReport
{
    private readonly Engine _engine;
    private readonly SoakPlayer _player;
    private readonly Func<int>? _meshes;
    private readonly TimeSpan _length;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _nextLine = TimeSpan.FromMinutes(1);
    private long _allocatedAtLastLine = GC.GetTotalAllocatedBytes();
    private TimeSpan _lastLine;

    /// <param name="meshes">Meshes on the graphics card, when there is one.</param>
    public SoakReport(Engine engine, SoakPlayer player, TimeSpan length, Func<int>? meshes = null)
    {
        _engine = engine;
        _player = player;
        _length = length;
        _meshes = meshes;
        Console.WriteLine("minute  matches  kicks   managed MB  alloc MB/s  handles  fds   objects  sequences  resident MB  meshes");
        Line(0);
    }

    public bool Done => _clock.Elapsed >= _length;

    /// <summary>After each frame: writes the minute's line when one is due.</summary>
    public void Tick()
    {
        if (_clock.Elapsed < _nextLine)
        {
            return;
        }
        Line((int)Math.Round(_clock.Elapsed.TotalMinutes));
        _nextLine += TimeSpan.FromMinutes(1);
    }

    private void Line(int minute)
    {
        var now = _clock.Elapsed;
        var allocated = GC.GetTotalAllocatedBytes();
        var rate = now > _lastLine ? (allocated - _allocatedAtLastLine) / (now - _lastLine).TotalSeconds : 0;
        _allocatedAtLastLine = allocated;
        _lastLine = now;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var managed = GC.GetTotalMemory(forceFullCollection: true);
        var resident = ProcessFigures.ResidentBytes() is { } bytes ? Megabytes(bytes).ToString("F1", CultureInfo.InvariantCulture) : "-";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{minute,6}  {_player.Matches,7}  {_player.Kicks,6}  {Megabytes(managed),10:F2}  {Megabytes((long)rate),10:F3}  {ProcessFigures.Handles(),7}  {Optional(ProcessFigures.FileDescriptors()),4}  {_engine.Objects.Count,7}  {_engine.Sequences.RunningCount,9}  {resident,11}  {Optional(_meshes?.Invoke()),6}"));
    }

    private static double Megabytes(long bytes) => bytes / (1024.0 * 1024.0);

    private static string Optional(int? value) => value?.ToString(CultureInfo.InvariantCulture) ?? "-";
}
