namespace Golf.Features.Ranked;

/// <summary>The steps of a rank change on the ladder, in order.</summary>
public enum RankAnimState
{
    NONE = 0,
    PLAY_VICTORIES = 1,
    PLAY_SCALE_RANK_UP = 2,
    PLAY_SCROLL_RANK = 3,
    PLAY_SCALE_RANK_DOWN = 4,
    SHOW_LOSE_NOTCHES_UI_MSG = 5,
    PLAY_FINISH_RANK_UPDATE = 6,
    CLEAN = 7,
}
