namespace Window.Tests;

/// <summary>
/// A frame count means game time, not wall time: the same scene run twice to the same frame while
/// every core is kept busy gives the same pixels (the popup slides in and a notification scheduled a
/// second ahead shows, on the driven clock).
/// </summary>
// First, while no driven app holds a slot: it takes them all.
[StartFirst(0)]
public sealed class LoadedMachineWindowTests
{
    [Fact]
    public void A_screenshot_at_a_frame_is_the_same_picture_on_a_machine_loaded_on_every_core()
    {
        // No app driven in real time runs meanwhile: the busy loop would slow its frames past its test's waits.
        AppProcess.Live.TakeAllSlots();
        try
        {
            Shoot();
        }
        finally
        {
            AppProcess.Live.Slots.Release(AppProcess.Live.MaxAtOnce);
        }
    }

    private static void Shoot()
    {
        using var stop = new CancellationTokenSource();
        var busy = Enumerable.Range(0, Environment.ProcessorCount)
            .Select(_ => new Thread(() => { while (!stop.IsCancellationRequested) Thread.SpinWait(1000); }) { IsBackground = true })
            .ToList();
        busy.ForEach(t => t.Start());
        try
        {
            var first = SceneShot.Take("LoadedFirst", 150, "--scene", "UiPopups");
            var second = SceneShot.Take("LoadedSecond", 150, "--scene", "UiPopups");
            Assert.Contains("[Notifications] shown DAILY_BONUS", first.Log);
            int differ = 0;
            for (int i = 0; i < first.Image.Data.Length; i += 4)
                if (first.Image.Data[i] != second.Image.Data[i] || first.Image.Data[i + 1] != second.Image.Data[i + 1] || first.Image.Data[i + 2] != second.Image.Data[i + 2])
                    differ++;
            Assert.Equal(0, differ);
        }
        finally
        {
            stop.Cancel();
            busy.ForEach(t => t.Join());
        }
    }
}
