/*
 * Turns a click on a home button into a state change, a popup or a locked message. OnClick first
 * separates locked buttons, then handles the special cases, and leaves the rest to the route table
 * and Go. The wheel and the special board have their own openers, which subscribe to a signal and
 * detach again when it fires. Popups are looked up through StateHome's UI at the time of the call,
 * so a missing one makes the click do nothing.
 */
using Golf.Kit;
using System.Globalization;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Home;

/// <summary>
/// Where the home buttons lead: every click reaches <see cref="OnClick"/>, which goes by
/// <see cref="Routes"/>, opens a pack or the daily challenge, or says why a locked button is locked.
/// </summary>
public sealed class HomeDispatch(StateHome home)
{
    public const float M_LOCKED_MSG_DURATION = 2f;

    /// <summary>The plain routes by button name; the pack, spin, challenge and special buttons are handled apart.</summary>
    public static readonly IReadOnlyDictionary<BtnHomeNameEnums, HomeRoute> Routes = new Dictionary<BtnHomeNameEnums, HomeRoute>
    {
        [BtnHomeNameEnums.GAME] = new(StateNames.STATE_COURSES_CHOOSE, GameType.ZENITH),
        [BtnHomeNameEnums.TOURNAMENT] = new(StateNames.STATE_COURSES_CHOOSE, GameType.TOURNAMENT),
        [BtnHomeNameEnums.RANKING] = new(StateNames.STATE_LEADERBOARD),
        [BtnHomeNameEnums.SETTINGS] = new(StateNames.STATE_SETTINGS),
        [BtnHomeNameEnums.FRIENDS] = new(StateNames.STATE_FRIENDS),
        [BtnHomeNameEnums.BALLS] = new(StateNames.STATE_BALLS),
        [BtnHomeNameEnums.ACHIEVEMENTS] = new(StateNames.STATE_ACHIEVEMENTS),
        [BtnHomeNameEnums.SOLO] = new(StateNames.STATE_SOLO_CHALLENGE),
        [BtnHomeNameEnums.PROFILE] = new(StateNames.STATE_PROFILE),
        [BtnHomeNameEnums.PERFORMANCES] = new(StateNames.STATE_PERFORMANCES),
        [BtnHomeNameEnums.GAME_4_PLAYERS] = new(StateNames.STATE_COURSES_CHOOSE, GameType.ONE_V_THREE),
        [BtnHomeNameEnums.CARDS] = new(StateNames.STATE_SHOP, null, ShopProductType.CARD),
        [BtnHomeNameEnums.NO_ADS] = new(StateNames.STATE_SHOP, null, ShopProductType.SECONDARY),
        [BtnHomeNameEnums.TEAM] = new(StateNames.STATE_TEAM),
        [BtnHomeNameEnums.GAME_2V2] = new(StateNames.STATE_COURSES_CHOOSE, GameType.TWO_V_TWO),
        [BtnHomeNameEnums.FACEBOOK] = new(StateNames.STATE_LINK_SOCIAL_NETWORK, CSocialNetworkType.FACEBOOK),
        [BtnHomeNameEnums.HOURLY_SECONDARY_REWARDED_VIDEO] = new(StateNames.STATE_SHOP, null, ShopProductType.GIFT),
        [BtnHomeNameEnums.PROMO_SHOP] = new(StateNames.STATE_SHOP, null, ShopProductType.PROMO),
        [BtnHomeNameEnums.GIFT] = new(StateNames.STATE_SHOP, null, ShopProductType.GIFT),
        [BtnHomeNameEnums.DIAMONDS_OFFER] = new(StateNames.STATE_SHOP, null, ShopProductType.SECONDARY),
        [BtnHomeNameEnums.BALLS_OFFER] = new(StateNames.STATE_SHOP, null, ShopProductType.NONE),
        [BtnHomeNameEnums.SLIDER_PERFORMANCE_UPGRADE] = new(StateNames.STATE_PERFORMANCES),
        [BtnHomeNameEnums.SLIDER_BALL_ACTION] = new(StateNames.STATE_BALLS),
        [BtnHomeNameEnums.SLIDER_PREMIUM_SPIN_PACK] = new(StateNames.STATE_SHOP, null, ShopProductType.PREMIUM_SPIN),
    };

    /// <summary>Locked buttons that say why, with the level put in for "%lvl%".</summary>
    public static readonly IReadOnlyDictionary<BtnHomeNameEnums, (string Key, int Level)> LockedMessages = new Dictionary<BtnHomeNameEnums, (string, int)>
    {
        // The levels come from the button displayers' own constants, so the message follows when
        // an unlock level changes. TEAM has no such level and passes 0.
        [BtnHomeNameEnums.TOURNAMENT] = ("MsgInfo.TournamentLocked", BtnHomeTournamentDisplayer.M_UNLOCK_LEVEL),
        [BtnHomeNameEnums.GAME_4_PLAYERS] = ("MsgInfo.4PlayerLocked", BtnHome4PlayersDisplayer.M_UNLOCK_LEVEL),
        [BtnHomeNameEnums.TEAM] = ("MsgInfo.TeamLocked", 0),
        [BtnHomeNameEnums.GAME_2V2] = ("MsgInfo.2v2Locked", BtnHome2v2Displayer.M_UNLOCK_LEVEL),
    };

    public void OnClick(BtnHomeNameEnums homeBtnName, bool isAvailable)
    {
        // Locked buttons leave before the click sound, so the sound accompanies available buttons
        // only.
        if (!isAvailable)
        {
            _showLocked(homeBtnName);
            return;
        }
        UIServices.PlayClick();
        switch (homeBtnName)
        {
            case BtnHomeNameEnums.PROMO:
            case BtnHomeNameEnums.TARGETED_PROMO:
            case BtnHomeNameEnums.SLIDER_WELCOME_PACK:
                home.Promotion.OpenFromButton(homeBtnName);
                return;
            case BtnHomeNameEnums.PLAYER_CHALLENGE:
                home.Arrival.ShowPlayerChallenge();
                return;
            case BtnHomeNameEnums.DAILY_SPIN:
                // False asks for the ordinary wheel; the premium one is opened with true.
                OpenSpinner(false);
                return;
            case BtnHomeNameEnums.SPECIAL_HOME:
                OpenSpecialBoard();
                return;
            case BtnHomeNameEnums.CARDS_COLLECT_SLIDER:
                // The collect slider only sounds.
                return;
        }
        // Names with neither a case above nor a route end here without effect, so a new button
        // needs an entry in one of the two places.
        if (Routes.TryGetValue(homeBtnName, out var route)) Go(route);
    }

    /// <summary>Opens the running collect-groups event's board, asking the server for the group first when the button has none yet.</summary>
    public void OpenSpecialBoard()
    {
        if (home.UI is not { PopupSpecialLeaderboard: { } board, BtnHomeSpecial: { } button } || !board || !button) return;
        // The board opens at once when the button already holds a group, and also when there is no
        // area to ask, in which case it is shown with a null group. Only a missing group with an
        // area present leads to a request.
        if (button.Group is { } group || home.Api()?.Special is not { } area)
        {
            _showBoard(board, button.CurrSpecial, button.Group);
            return;
        }
        void OnGroup(SpecialCollectGroup? answer)
        {
            // The handler removes itself, so one answer opens the board once and later group
            // signals do not reopen it.
            area.SignalOnGetSpecialCollectGroup -= OnGroup;
            // Board and button are tested again because time has passed since the click. A null
            // answer still opens the board, without a group.
            if (board) _showBoard(board, button ? button.CurrSpecial : null, answer);
        }
        // Subscribed before asking, so an answer raised inside the call is heard.
        area.SignalOnGetSpecialCollectGroup += OnGroup;
        area.GetSpecialCollectGroup();
    }

    private static void _showBoard(PopupSpecialLeaderboard board, SpecialCollectGroups? special, SpecialCollectGroup? group)
    {
        board.Init(special, group);
        board.Show();
    }

    /// <summary>Opens the wheel (premium when asked); the daily-spin button is refreshed when it hides.</summary>
    public void OpenSpinner(bool isPremium)
    {
        if (home.UI?.PopupSpinner is not { } spinner || !spinner) return;
        // Removing first keeps one subscription across repeated openings, so one close refreshes
        // the button once.
        spinner.SignalOnHide -= _onSpinnerHidden;
        spinner.SignalOnHide += _onSpinnerHidden;
        spinner.Init(isPremium);
        spinner.Show();
    }

    private void _onSpinnerHidden()
    {
        // Attached by OpenSpinner alone: the arrival opens the same wheel with a handler of its
        // own, and detaching here keeps the two from mixing on the next opening.
        if (home.UI?.Spinner.Built is { } spinner && spinner) spinner.SignalOnHide -= _onSpinnerHidden;
        if (home.UI?.BtnHomeDailySpin is { } button && button) button.UpdateDisplay();
        // A spin can bring event points: the chest counts them while a collect event runs.
        home.Specials()?.Check();
    }

    /// <summary>Changes to the route's state; the shop first learns the section to show.</summary>
    public static void Go(HomeRoute route)
    {
        if (Viz.FSM is not { } fsm) return;
        // The section has to be set before ChangeState, so that the shop has it when it is
        // entered. A route without a section leaves the shop's last one in place, whereas
        // BALLS_OFFER passes NONE, which is a value and overwrites it.
        if (route.ShopSection is { } section && fsm.GetState(StateNames.STATE_SHOP) is IShopSection shop) shop.ShopProductType = section;
        fsm.ChangeState(route.State, route.Arg);
    }

    private void _showLocked(BtnHomeNameEnums name)
    {
        // A message already on screen is left to finish, so tapping a locked button repeatedly
        // does not restart it. Locked buttons without an entry stay silent.
        if (!LockedMessages.TryGetValue(name, out var locked) || home.UI?.UIMessageInfo is not { } message || message.IsShowing) return;
        // Without a translation the key itself is shown. The level is written in the invariant
        // culture, independent of the device's number format.
        var text = (Viz.Localise?.Get(locked.Key) ?? locked.Key).Replace(LocaliseConstants.MSG_INFO_LVL_TAG, locked.Level.ToString(CultureInfo.InvariantCulture));
        Engine.Log.Info($"[StateHome] {name} is locked: '{text}'");
        message.Show(text, M_LOCKED_MSG_DURATION, false);
    }
}
