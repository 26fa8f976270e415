/*
 * Checks that AfterFirstFrame holds work back until the loop's first Render, then runs it in the
 * order asked for, and that stepping alone does not release it.
 */
using Engine;

namespace Engine.Tests.Core;

public class AfterFirstFrameTests
{
    [Fact]
    public void Work_asked_for_before_the_first_frame_runs_once_it_is_rendered_and_later_work_at_once()
    {
        using var loop = new GameLoop(new DrivenClock());
        var ran = new List<string>();
        loop.AfterFirstFrame(() => ran.Add("first"));
        loop.AfterFirstFrame(() => ran.Add("second"));

        // A host may step several frames before it draws one.
        loop.Step();
        loop.Step();
        Assert.Empty(ran);

        loop.Render();
        Assert.Equal(["first", "second"], ran);

        loop.RunFrame();
        // No frame follows, so the call itself must run this.
        loop.AfterFirstFrame(() => ran.Add("late"));
        Assert.Equal(["first", "second", "late"], ran);
    }
}
