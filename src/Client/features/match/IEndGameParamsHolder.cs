using Golf.Kit;


namespace Golf.Features.Match;

/// <summary>The after-match state, which keeps the finished match's record for the screens after it.</summary>
public interface IEndGameParamsHolder
{
    EndGameParams? EndGameParams { get; set; }
}
