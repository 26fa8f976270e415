using Golf.Wire;

namespace Golf.Kit;

/// <summary>The ball trials the personal promotions offer before a ranked match, and the player's answers to them.</summary>
public interface IBallTrials
{
    /// <summary>The ball a trial tag offers to try, or none.</summary>
    string? BallKeyForTag(string tag);

    /// <summary>What a trial tag offers now (its category and, unless it is for all, one ball), or none.</summary>
    PersonalPromoBallTrialDetails? GetBallTrialDetails(string? tag) => null;

    /// <summary>Settles a trial ball's offer as won or not; the pack key the offer leads to, or none.</summary>
    string? ValidateBallTrialOffer(CBall? ball, bool didWin);

    /// <summary>What the player answered to a trial (tag, accepted, ball key).</summary>
    void RespondToOffer(string? tag, bool didAccept, string? key);
}
