using BenchmarkDotNet.Attributes;
using Pelkorn.Game.Profile;
using Pelkorn.Game.Scenes;
using Pelkorn.Platform.Hosting;

namespace Pelkorn.Benchmarks;

/// <summary>
/// Saving and loading the profile, against the bare cost of writing the same document to a file
/// (no serializer, no flush to disk, no rename).
/// </summary>
[MemoryDiagnoser]
public class ProfileStorageBenchmarks
{
    private HeadlessHost _host = null!;
    private PlayerManager _manager = null!;
    private string _document = "";
    private string _plainFile = "";

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(GameScenes.Create());
        _manager = MyGame.Controller.MyPlayerManager;
        _document = _manager.SerializeObject(_manager.player!);
        _plainFile = Path.Combine(_host.DataFolder, "plain.xml");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public void WritePlainFile() => File.WriteAllText(_plainFile, _document);

    [Benchmark]
    public void Save() => _manager.Save();

    [Benchmark]
    public void Load() => _manager.Load();

    [Benchmark]
    public string Serialize() => _manager.SerializeObject(_manager.player!);

    [Benchmark]
    public PlayerData Deserialize() => _manager.DeserializeObject(_document);
}
