/*
 * Tests the small save file of offline play: best scores per level, and the plays and seconds
 * since the last login. OfflineSave keeps its record in static state, so ResetForTests stands in
 * for a restart and makes the next Get read the file again. The clock and the file's folder come
 * from the base class.
 */
using System.Text;
using Golf.Game.Match.Local;
using Golf.Tests.Account;

namespace Golf.Tests.Local;

public class OfflineSaveTests : AccountTestBase
{
    public OfflineSaveTests() => OfflineSave.ResetForTests();

    /// <summary>
    /// Decodes the raw bytes, so a byte order mark at the start would show up as a difference
    /// instead of being skipped.
    /// </summary>
    private string FileText => Encoding.UTF8.GetString(File.ReadAllBytes(PathOf(OfflineSave.M_FILE_NAME)));

    [Fact]
    public void Best_scores_per_level_are_kept_sorted_by_name_and_written_as_plain_json()
    {
        var save = OfflineSave.Get();
        save.StartLevel();
        // 12.7 seconds are written as 12, so they are cut and not rounded. The second StartLevel
        // restarts the count with no time passing, so later saves add nothing.
        Clock.Advance(TimeSpan.FromSeconds(12.7));
        Assert.True(save.SaveScore("Level7", 4, true));
        save.StartLevel();
        // Fewer shots are better: 5 after 4 is refused, 3 is taken. The names are stored without
        // "Level" and sorted as text, which puts "10" before "7".
        Assert.False(save.SaveScore("Level7", 5, true));
        Assert.True(save.SaveScore("Level7", 3, true));
        Assert.True(save.SaveScore("Level10", 6, true));
        Assert.True(save.SaveScore("Level9", 2, true));
        Assert.Equal(
            "{\"NumPlaysSinceLastConnect\":0,\"NumSecsPlaySinceLastConnect\":12,\"Levels\":" +
            "[{\"n\":\"10\",\"s\":6},{\"n\":\"7\",\"s\":3},{\"n\":\"9\",\"s\":2}]}",
            FileText);
        Assert.Equal((3, -1), (save.GetBestScore("Level7"), save.GetBestScore("Level8")));
    }

    [Fact]
    public void A_clock_set_back_adds_no_negative_seconds()
    {
        var save = OfflineSave.Get();
        save.StartLevel();
        // Three hours back would make the elapsed time -10800 seconds. It has to count as 0, or it
        // would eat into the seconds already gathered.
        Clock.Now -= TimeSpan.FromHours(3);
        save.SaveScore("Level1", 3, false);
        Assert.Equal(0, save.NumSecsPlaySinceLastConnect);
    }

    [Fact]
    public void The_record_survives_a_restart_and_a_damaged_file_gives_a_fresh_one_kept_aside()
    {
        OfflineSave.Get().AddPlay(true);
        OfflineSave.Get().SaveScore("Level3", 5, true);
        OfflineSave.ResetForTests();
        Assert.Equal((1, 5), (OfflineSave.Get().NumPlaysSinceLastConnect, OfflineSave.Get().GetBestScore("Level3")));

        // JSON cut off in the middle. The damaged text is kept under ".bad", and play goes on with
        // an empty record.
        File.WriteAllText(PathOf(OfflineSave.M_FILE_NAME), "{\"Levels\":[{\"n\":");
        OfflineSave.ResetForTests();
        Assert.Empty(OfflineSave.Get().Levels);
        Assert.True(File.Exists(PathOf(OfflineSave.M_FILE_NAME + ".bad")));
    }

    [Fact]
    public void A_login_reports_the_plays_once_and_resets_the_counters()
    {
        File.WriteAllText(PathOf(OfflineSave.M_FILE_NAME),
            "{\"NumPlaysSinceLastConnect\":3,\"NumSecsPlaySinceLastConnect\":200,\"Levels\":[{\"n\":\"7\",\"s\":4}]}");
        var sent = new List<(int, int)>();
        OfflineSave.ReportPlaysAtLogin((plays, secs) => sent.Add((plays, secs)));
        // The second login finds both counters at zero and sends nothing. The zeros must be in the
        // file too, or a restart would report the plays again, while the best scores stay.
        OfflineSave.ReportPlaysAtLogin((plays, secs) => sent.Add((plays, secs)));
        Assert.Equal([(3, 200)], sent);
        Assert.StartsWith("{\"NumPlaysSinceLastConnect\":0,\"NumSecsPlaySinceLastConnect\":0,", FileText);
        Assert.Equal(4, OfflineSave.Get().GetBestScore("Level7"));
    }
}
