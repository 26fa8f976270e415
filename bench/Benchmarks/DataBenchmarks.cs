/*
 * Times single calls against a client store and a text table that Setup fills once. Setup loads
 * the game data, adds made-up courses and makes one query and one text look-up ahead of the
 * timing. The benchmarks then read that shared state, except LoadEnglish, which makes its own
 * manager on each call.
 */
using Golf.Wire;
using BenchmarkDotNet.Attributes;
using Golf.App;
using Quorvel;

namespace Benchmarks;

/// <summary>The hot reads of the client data: key look-ups, location queries, texts and countdowns.</summary>
[MemoryDiagnoser]
public class DataBenchmarks
{
    private LocalDB m_db = null!;
    private LocaliseManager m_texts = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_db = new LocalDB(16, 600, false);
        var loader = new GameDataLoader();
        loader.Load();
        foreach (var data in loader.Data.Values) m_db.AddAll(data.Records.ToList());
        // The remainder spreads Type evenly over 0 to 4, so 100 of these 500 courses match
        // FindByField's Type 3.
        for (int i = 0; i < 500; i++) m_db.Add(new Course { Key = "Course.Bench" + i, Type = i % 5 });
        m_db.IsInitialLoad = false;
        m_db.GetByLocation<Course>("Course.", null);
        m_texts = new LocaliseManager();
        m_texts.Get(LocaliseConstants.PLAY);
        DateTimeExtensions.Labels = key => m_texts.Get(key);
    }

    [Benchmark]
    public Course? GetByKey() => m_db.Get<Course>("Course.Course9");

    [Benchmark]
    public List<Course> FindByField() => m_db.Find<Course>("Course.", new() { ["Type"] = 3 }, null);

    [Benchmark]
    public string TextLookup() => m_texts.Get(LocaliseConstants.GAME_MSG_YOUR_TURN);

    [Benchmark]
    public string Countdown() => DateTimeExtensions.FormatTime(90061, 2, true, true, true, false, true, true);

    [Benchmark]
    public string LoadEnglish() => new LocaliseManager().Get(LocaliseConstants.PLAY);
}
