namespace Golf.Kit;

/// <summary>Which tutorial script the tutorial manager runs; a tour also reads its starting step from it.</summary>
public enum TutoState
{
    NONE = 0,
    GAME_INSTRUCTION = 1,
    COURSES_CHOOSE_INSTRUCTION = 2,
    COURSES_CHOOSE_FIRST_VICTORY = 3,
    COURSES_CHOOSE_LOSE = 4,
    COURSES_CHOOSE_SECOND_VICTORY = 5,
    HOME_INTRODUCTION = 6,
    PERFORMANCE_INTRODUCTION = 7,
    BOOSTERS_INTRODUCTION = 8,
    AVATAR_INTRODUCTION = 9,
}
