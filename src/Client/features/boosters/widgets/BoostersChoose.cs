/*
 * Draws the booster block from the keys in the player's save, or its locked text, and turns a
 * press into an event for the owning screen. Init does all the drawing and may be called again
 * whenever the permission or the match type changes. Slots and their placeholders are paired by
 * index across two lists, so both must be in the same order. OnDestroy drops the listeners and
 * both lists, and Init checks the lists for null before using them.
 */
using Golf.Game.Hud;
using System.Globalization;
using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Boosters;

/// <summary>
/// The small booster block of the screens that lead to a match: the boosters chosen so far (empty
/// places otherwise) and a press that leads to the booster screen; the locked text where boosters
/// are not allowed yet.
/// </summary>
public sealed class BoostersChoose : Component, Golf.Kit.IBoostersBlock
{
    public event Action? SignalOnGoToBoostersScene;

    public Button? BtnGoToBoostersScene;
    public Text? TxtTitle;
    public List<BoostDisplayer>? Boosts = [];
    public List<GameObject>? EmptyBoosts = [];
    public GameObject? LockedContainer;
    public Text? TxtLocked;
    public GameObject? BoosterContainer;
    public GameObject? IcnPlus;

    public void Init(bool canUse, GameType gameType, ChallengeBase? challenge)
    {
        if (BtnGoToBoostersScene is not null)
        {
            // Cleared first so that repeated Init calls leave one handler and one press raises the
            // event once. Listeners added to this button elsewhere are dropped too.
            BtnGoToBoostersScene.OnClick.RemoveAllListeners();
            BtnGoToBoostersScene.OnClick.AddListener(_onClick);
        }
        if (canUse)
        {
            if (TxtTitle is not null) TxtTitle.Value = Viz.Localise?.Get(LocaliseConstants.BOOSTER_CHOOSE) ?? "";
            var chosen = PlayerSave.Get().LastBoostersChosen;
            for (int i = 0; Boosts is not null && i < Boosts.Count; i++)
            {
                // A place past the end of the saved list and a key missing from the catalog both
                // give null, and so show the placeholder. With three slots and two known keys,
                // slots 0 and 1 are drawn and slot 2 is empty.
                var booster = chosen is not null && i < chosen.Count ? Viz.LocalDB?.Get<Booster>(chosen[i]) : null;
                var empty = EmptyBoosts is not null && i < EmptyBoosts.Count ? EmptyBoosts[i] : null;
                if (booster is not null) Boosts[i].Init(booster);
                Boosts[i].GameObject.SetActive(booster is not null);
                empty?.SetActive(booster is null);
            }
            // The big tournament's bonus booster would take the last place; none is configured.
            bool bonus = challenge is { IsBigTournament: true } && gameType == GameType.TOURNAMENT
                && !string.IsNullOrEmpty(ServerConstants.BOOSTER_BONUS_KEY) && Viz.LocalDB?.Get<Booster>(ServerConstants.BOOSTER_BONUS_KEY!) is not null;
            IcnPlus?.SetActive(bonus);
        }
        else if (TxtLocked is not null)
        {
            TxtLocked.Value = (Viz.Localise?.Get(LocaliseConstants.BOOSTER_MSG_LOCKED) ?? "")
                .Replace(LocaliseConstants.BOOSTER_NUM_RANK_TAG, ServerConstants.BOOSTER_MINIMUM_RANK_TO_USE.ToString(CultureInfo.InvariantCulture));
        }
        // Both switches follow the same flag, so the booster row and the locked text are not shown
        // together.
        BoosterContainer?.SetActive(canUse);
        LockedContainer?.SetActive(!canUse);
    }

    private void _onClick()
    {
        UIServices.PlayClick();
        SignalOnGoToBoostersScene?.Invoke();
    }

    protected override void OnDestroy()
    {
        BtnGoToBoostersScene?.OnClick.RemoveAllListeners();
        SignalOnGoToBoostersScene = null;
        Boosts = null;
        EmptyBoosts = null;
    }
}
