/*
 * Damages replay texts in two ways and checks that the reader copes: one test cuts them at every
 * length, the other changes random fields. Texts supplies the fixture and the writer's version of
 * it. An edited text that GamePlayback loads goes on to _playToTheEnd, which runs a driver on a
 * hand-moved clock until it signals its end. An exception anywhere fails the test, while a refused
 * text is a valid result. GamePlayback is one shared instance, so it is reset before and after
 * each test.
 */
using Client.Tests.Match;
using Golf.Game.Match.Replay;
using Quorvel;
using MatchGame = Golf.Game.Match.Game;

namespace Client.Tests.Replay;

/// <summary>Cut and edited replay texts: the reader always answers, and what it reads the driver plays to its end.</summary>
public sealed class ReplayFuzzTests : IDisposable
{
    private double m_now;

    public ReplayFuzzTests()
    {
        GamePlayback.Reset();
        // The lambda reads the field at each call, so assigning m_now is enough to move the
        // playback's clock.
        GamePlayback.Instance.NowMS = () => m_now;
    }

    public void Dispose()
    {
        GamePlayback.Reset();
    }

    private sealed class NoHost : IPlaybackHost
    {
        public int Delivered;
        public bool EnterSpectatedGame(MatchGame game) => true;
        public void Deliver(CDTOBase notification) => Delivered++;
    }

    // The fixture and the same match as the app writes it.
    private static IEnumerable<string> Texts()
    {
        string v3 = ReplayReaderTests.Fixture("AllSections.v3.txt");
        var parsed = GamePlaybackReader.Parse(v3);
        return [v3, GamePlaybackWriter.Write(parsed.StartGame, parsed.Sections)];
    }

    [Fact]
    public void Every_prefix_gives_a_result()
    {
        foreach (string text in Texts())
        {
            int read = 0;
            // Cuts by character, not by field, so numbers and names are split too. The empty text
            // and the whole text are both included.
            for (int n = 0; n <= text.Length; n++)
                if (GamePlaybackReader.Parse(text[..n]).IsRead) read++;
            // Only prefixes that end on a whole section read (and the version alone).
            Assert.InRange(read, 2, text.Split(',').Length);
            Assert.True(GamePlaybackReader.Parse(text).IsRead);
        }
    }

    /// <summary>
    /// Values at and just past the int limits, small numbers that can pass for indexes or counts,
    /// and text that is no plain integer. None holds a comma, so one token stays one field.
    /// </summary>
    private static readonly string[] M_TOKENS = ["-1", "0", "1", "2", "3", "6", "9", "13", "14", "true", "x", "", " 7 ", "2147483647", "-2147483648",
        "2147483648", "99999999999999999999", "1e3", "0x10"];

    [Fact]
    public void Edited_texts_give_a_result_and_the_read_ones_play_to_their_end()
    {
        // The fixed seed repeats the same edits on each run, so a failing text can be found again.
        var random = new Random(30);
        int read = 0;
        foreach (string text in Texts())
            for (int round = 0; round < 1500; round++)
            {
                var fields = text.Split(',').ToList();
                // The upper bound is exclusive: one to three edits for each text.
                for (int edits = random.Next(1, 4); edits > 0; edits--)
                {
                    int at = random.Next(fields.Count);
                    switch (random.Next(3))
                    {
                        case 0: fields[at] = M_TOKENS[random.Next(M_TOKENS.Length)]; break;
                        case 1: fields.RemoveAt(at); break;
                        default: fields.Insert(at, M_TOKENS[random.Next(M_TOKENS.Length)]); break;
                    }
                    // Removing the last field would leave nothing for the next edit to index, so
                    // an empty one takes its place.
                    if (fields.Count == 0) fields.Add("");
                }
                string edited = string.Join(",", fields);
                var playback = GamePlayback.Instance;
                if (!playback.Load(edited)) continue;
                read++;
                _playToTheEnd(playback);
            }
        // Guards against a run in which nearly all texts are refused and the driver is hardly
        // tested.
        Assert.True(read > 100, "only " + read + " edited texts read");
    }

    private void _playToTheEnd(GamePlayback playback)
    {
        var players = playback.StartGameSection?.GamePlayers;
        // Edits can leave the header with no player or only one; such a text counts as read but is
        // not played.
        if (players is not { Count: > 1 }) return;
        var game = new MatchGame { Key = "Game.fuzz", Players = [.. players] };
        // The game's list is a copy but holds the same player objects, so the balls set here reach
        // the game too.
        foreach (var p in players) p.Ball = new FakeBall();
        var driver = new GamePlaybackTrellis(playback, new NoHost());
        bool finished = false;
        driver.SignalOnPlaybackFinished += () => finished = true;
        m_now = 0;
        driver.Start(game, playback.Version);
        // Recorded times may be anywhere in the int range: the clock jumps past them.
        for (int step = 0; step < 4 * playback.Sections.Count + 4 && !finished; step++)
        {
            // Step 0 gives 1000 and step 1 gives 4294967295, beyond twice the largest int a
            // section can carry.
            m_now = step % 2 == 0 ? m_now + 1000 : int.MaxValue * 2.0 + step;
            driver.Update();
        }
        // The loop also stops after 4 updates per section plus 4, so a driver that stalls fails
        // here instead of looping forever.
        Assert.True(finished);
    }
}
