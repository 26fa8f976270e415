using System.Numerics;
using Golf.Features.Tutorial;
using L = Quorvel.LocaliseConstants;

namespace Client.Tests.Tutorial;

/// <summary>The coach's word after a help shot, from where the ball went (screen pixels, y up, tiles of 10).</summary>
[NoSharedStatics]
public sealed class ShotReactionTests
{
    // From (0,0) at a hole straight up at (0,200).
    [Theory]
    [InlineData(0, 60, ShotHazard.NONE, false, false, L.TUTO_V2_SHOT_SHORT)]         // well short: pull further (no glow on these holes)
    [InlineData(0, 300, ShotHazard.NONE, false, false, L.TUTO_V2_SHOT_LONG)]         // well past
    [InlineData(0, 185, ShotHazard.NONE, false, false, L.TUTO_V2_STEP_2_SHOT_2)]     // by the hole
    [InlineData(40, 150, ShotHazard.NONE, false, false, L.TUTO_V2_SHOT_AIM_LEFT)]    // off to the right
    [InlineData(-40, 150, ShotHazard.NONE, false, false, L.TUTO_V2_SHOT_AIM_RIGHT)]  // off to the left
    [InlineData(0, 0, ShotHazard.WATER, false, false, L.TUTO_V2_SHOT_IN_WATER)]      // put back: the water is named, not "pull further"
    [InlineData(0, 0, ShotHazard.LAVA, false, false, L.TUTO_V2_SHOT_IN_LAVA)]
    [InlineData(0, 40, ShotHazard.NONE, true, false, L.TUTO_V2_STEP_3_SHOT_2)]       // bounced back off the wall it smashed
    [InlineData(0, 100, ShotHazard.NONE, false, true, L.TUTO_V2_SHOT_IN_SAND)]
    [InlineData(0, 190, ShotHazard.NONE, false, true, L.TUTO_V2_STEP_2_SHOT_2)]      // sand by the hole: nearly in wins
    public void The_line_says_what_the_shot_did(float x, float y, ShotHazard hazard, bool brokeWall, bool inSand, string key) =>
        Assert.Equal(key, ShotReaction.For(Vector2.Zero, new Vector2(x, y), new Vector2(0, 200), 10f, hazard, brokeWall, inSand));

    [Fact]
    public void Left_and_right_are_the_players_whichever_way_the_hole_lies()
    {
        // The hole to the right of the ball: a stop above the line is to the left of the shot.
        Assert.Equal(L.TUTO_V2_SHOT_AIM_RIGHT, ShotReaction.For(Vector2.Zero, new Vector2(150, 40), new Vector2(200, 0), 10f, ShotHazard.NONE, false, false));
        Assert.Equal(L.TUTO_V2_SHOT_AIM_LEFT, ShotReaction.For(Vector2.Zero, new Vector2(150, -40), new Vector2(200, 0), 10f, ShotHazard.NONE, false, false));
    }
}
