using Desktop;

namespace Desktop.Tests;

public class SettledMemoryTests
{
    [Fact]
    public void Memory_is_handed_back_once_per_screen_after_it_has_stood_still()
    {
        int collections = 0;
        var settled = new SettledMemory(settleFrames: 3, () => collections++);
        void Frames(string scene, int n, bool changing = false)
        {
            for (int i = 0; i < n; i++) settled.AfterFrame(scene, changing);
        }

        Frames("Login", 3);
        Assert.Equal(0, collections);       // the first frame of a screen starts the count
        Frames("Login", 1);
        Assert.Equal(1, collections);
        Frames("Login", 50);
        Assert.Equal(1, collections);       // once, however long it stays

        // A change under way counts as no screen, however long it lasts.
        Frames("Home", 10, changing: true);
        Assert.Equal(1, collections);
        Frames("Home", 2);
        Frames("Game", 2);
        Assert.Equal(1, collections);       // left before it settled
        Frames("Game", 2);
        Assert.Equal(2, collections);
    }
}
