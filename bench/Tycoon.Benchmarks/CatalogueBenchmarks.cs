using System;
using BenchmarkDotNet.Attributes;
using Tycoon.Localisation;

namespace Tycoon.Benchmarks;

/// <summary>
/// What a frame will ask of the catalogue once the screens read it: a plain text by its key, a
/// plural form chosen by a count, and a template written with its arguments into a buffer of the
/// caller's. None of them may allocate.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class CatalogueBenchmarks
{
    private readonly char[] _buffer = new char[128];
    private TextCatalogue _catalogue = null!;
    private TextKey _caption;
    private TextKey _notice;
    private TextKey _wait;

    [GlobalSetup]
    public void Setup()
    {
        _catalogue = TextCatalogue.Load(Languages.ByCode("ru")!);
        _caption = _catalogue.Key("upgrades.buy-all");
        _notice = _catalogue.Key("notice.upgrades-bought");
        _wait = _catalogue.Key("advisor.wait");
    }

    [Benchmark(Baseline = true)]
    public string Caption() => _catalogue.Text(_caption);

    [Benchmark]
    public int PluralNotice()
    {
        _catalogue.Plural(_notice, 23).TryFormat(_buffer, out var written, "23", "Глина 3");
        return written;
    }

    [Benchmark]
    public int Wait()
    {
        _catalogue.Template(_wait).TryFormat(_buffer, out var written, "3 мин 20 с".AsSpan());
        return written;
    }
}
