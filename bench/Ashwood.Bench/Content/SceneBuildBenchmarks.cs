using Ashwood.Platform.Content;
using BenchmarkDotNet.Attributes;
using YamlDotNet.Core;

namespace Ashwood.Bench.Content;

/// <summary>
/// Reading a 10,000-object scene (5,000 crates with a lid each, a forward reference and a
/// listener per crate): the YAML parser alone, then parsing and building the object tree with
/// every field set, then the same from the scene file through the scene source.
/// </summary>
[MemoryDiagnoser]
public class SceneBuildBenchmarks
{
    private const int Crates = 5000;
    private string _text = "";
    private string _root = "";
    private ContentLibrary _library = null!;
    private ContentSceneSource _source = null!;

    [GlobalSetup]
    public void Setup()
    {
        _text = BenchScenes.Crates(Crates);
        _root = BenchScenes.WriteFolder(Crates);
        _library = BenchScenes.Library(null);
        _source = new ContentSceneSource(BenchScenes.Library(_root));
    }

    [GlobalCleanup]
    public void Cleanup() => BenchScenes.DeleteFolder(_root);

    [Benchmark(Baseline = true)]
    public int ParseOnly()
    {
        var parser = new Parser(new StringReader(_text));
        var events = 0;
        while (parser.MoveNext()) events++;
        return events;
    }

    [Benchmark]
    public int ParseAndBuild() => _library.ReadScene("Big", _text).Roots.Count;

    [Benchmark]
    public int BuildFromFile() => _source.Build("Big", null).Roots.Count;
}
