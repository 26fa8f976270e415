using Desktop;

namespace Desktop.Tests;

public class SettledMemoryTests
{
    private int m_collections;
    private readonly List<bool> m_artGiven = [];
    private readonly SettledMemory m_settled;

    public SettledMemoryTests() => m_settled = new SettledMemory(settleFrames: 3, art =>
    {
        m_collections++;
        m_artGiven.Add(art);
    });

    private void Frames(string scene, int n, bool changing = false, bool play = false)
    {
        for (int i = 0; i < n; i++) m_settled.AfterFrame(scene, changing, play);
    }

    [Fact]
    public void Memory_is_handed_back_once_per_screen_after_it_has_stood_still()
    {
        Frames("Login", 3);
        Assert.Equal(0, m_collections);       // the first frame of a screen starts the count
        Frames("Login", 1);
        Assert.Equal(1, m_collections);
        Frames("Login", 50);
        Assert.Equal(1, m_collections);       // once, however long it stays

        // A change under way counts as no screen, however long it lasts.
        Frames("Home", 10, changing: true);
        Assert.Equal(1, m_collections);
        Frames("Home", 2);
        Frames("Game", 2);
        Assert.Equal(1, m_collections);       // left before it settled
        Frames("Game", 2);
        Assert.Equal(2, m_collections);
    }

    [Fact]
    public void A_settled_screen_showing_play_waits_for_a_frame_without_it()
    {
        Frames("Game", 1);
        Frames("Game", 40, play: true);       // the player aims, a ball rolls
        Assert.Equal(0, m_collections);
        Frames("Game", 1);                    // the wait for the other player's turn
        Assert.Equal(1, m_collections);
        Frames("Game", 20, play: true);
        Frames("Game", 20);
        Assert.Equal(1, m_collections);

        // Left while held back: the next screen counts afresh.
        Frames("Home", 1);
        Frames("Game", 10, play: true);
        Frames("Home", 3);
        Assert.Equal(1, m_collections);
        Frames("Home", 1);
        Assert.Equal(2, m_collections);
    }

    [Fact]
    public void A_matchs_end_settles_as_a_screen_of_its_own_that_lets_the_scratch_go()
    {
        const string GAME = Quorvel.SceneNames.SCENE_GAME;
        Frames(SettledMemory.ScreenOf(GAME, "WaitForServerMsg")!, 4);
        Assert.Equal(1, m_collections);
        Assert.True(SettledMemory.PaintsAgain(GAME, "WaitForServerMsg"));   // the next hole paints into the kept arrays
        Frames(SettledMemory.ScreenOf(GAME, Quorvel.StateNames.STATE_HANDLE_END_GAME)!, 4);
        Assert.Equal(2, m_collections);
        Assert.False(SettledMemory.PaintsAgain(GAME, Quorvel.StateNames.STATE_HANDLE_END_GAME));
        Assert.False(SettledMemory.PaintsAgain(Quorvel.SceneNames.SCENE_HOME, null));
    }

    [Fact]
    public void A_matchs_end_gives_its_art_back_then_settles_again_once_it_is_drawn_anew()
    {
        string end = SettledMemory.ScreenOf(Quorvel.SceneNames.SCENE_GAME, Quorvel.StateNames.STATE_HANDLE_END_GAME)!;
        Frames(SettledMemory.ScreenOf(Quorvel.SceneNames.SCENE_GAME, "WaitForServerMsg")!, 4);
        Frames(end, 4);
        Frames(end, 2);
        Assert.Equal([false, true], m_artGiven);
        Frames(end, 1);                       // the art drawn again has stood: its garbage goes, the art stays
        Frames(end, 50);
        Assert.Equal([false, true, false], m_artGiven);

        // Shown again later, it gives its art back again; other screens never do.
        Frames("Home", 4);
        Frames(end, 8);
        Assert.Equal([false, true, false, false, true, false], m_artGiven);
    }
}
