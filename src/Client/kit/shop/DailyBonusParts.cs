using System.Numerics;
using Engine;
using Golf.Wire;
using Quorvel;

namespace Golf.Kit;

/// <summary>The stage a picked daily card is lifted to: a free card is taken as it lands, a priced one waits for its button; a touch elsewhere puts it back.</summary>
public interface IDailyCardStage
{
    GameObject GameObject { get; }

    /// <summary>The card was taken, with its free index.</summary>
    event Action<int>? SignalOnSelectCard;

    event Action? SignalOnUnselectCard;

    void Init(Transform card, int freeIndex, Price price);

    void Reset();
}

/// <summary>The one-card reveal of a drawn daily card, turned where the picked card was.</summary>
public interface IDailyCardReveal
{
    GameObject GameObject { get; }

    event Action? SignalOnCardHidden;

    Vector3 AnimationStartPosition { set; }

    void Flip(Card? card, bool shouldPlayMoneyAnimation, bool shouldPlaySound, bool shouldPlayJauge, bool automaticalyHide);

    /// <summary>Drops the card on screen at once.</summary>
    void Hide();
}

/// <summary>Why the daily card pick closed on a draw the server did not give.</summary>
public enum DailyDrawRefusal
{
    NONE,
    /// <summary>The server has no card for the player today (all drawn, or the day refused).</summary>
    NO_CARD_TODAY,
    /// <summary>The request failed.</summary>
    FAILED,
}

/// <summary>
/// The daily bonus popup as its host sees it: lay the row out, show, and on hide read whether it closed
/// on a card the player could not pay or on a draw the server refused, which the host tells the player.
/// </summary>
public interface IDailyBonusPopup
{
    event SignalOnHiddenHandler? SignalOnHide;

    bool CantAfford { get; }

    DailyDrawRefusal Refusal { get; }

    void Init();

    void Show();
}
