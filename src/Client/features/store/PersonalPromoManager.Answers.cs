using System.Globalization;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Store;

// The player's answers, the ball trial, and the per-user file.
public sealed partial class PersonalPromoManager : Kit.IBallTrials
{
    /// <summary>The trial an active ball-trial promotion offers: its category and one ball picked at random (unless it is for all).</summary>
    string? Kit.IBallTrials.BallKeyForTag(string tag) => GetBallTrialDetails(tag)?.BallKey;

    public PersonalPromoBallTrialDetails? GetBallTrialDetails(string? tag)
    {
        if (_active(tag) is not { Type: PersonalPromoBallTrialType trial } promo) return null;
        _getPPSUser().GetPromo(promo.Key);
        var details = new PersonalPromoBallTrialDetails { Category = trial.CategoryAsBallCategory };
        if (!trial.IsForAll && GetAvailableBalls(trial) is { Count: > 0 } balls) details.BallKey = balls[Random.Shared.Next(balls.Count)].Key;
        tracking()?.TrackPPBallTrialOffer(trial.Category, details.BallKey);
        return details;
    }

    /// <summary>Records the player's answer and writes his file; a refusal ends the promotion. An unknown tag changes nothing.</summary>
    public void RespondToOffer(string? tag, bool didAccept, string? key)
    {
        if (_active(tag) is not { } promo) return;
        if (promo.Type is PersonalPromoBallTrialType trial) tracking()?.TrackPPBallTrialResponse(trial.Category, key, didAccept);
        var user = _getPPSUser();
        var u = user.GetPromo(promo.Key);
        if (didAccept)
        {
            u.TotalAccepts++;
            u.CurrRefusals = 0;
            if (key is not null) u.GetPPSItem(key).NumAccepted++;
        }
        else
        {
            u.TotalRefusals++;
            u.CurrRefusals++;
            if (key is not null) u.GetPPSItem(key).NumRefused++;
            _removeActivePromo(promo);
        }
        _savePPSUser(user);
    }

    /// <summary>The end of a trial game: the promotion ends, and its pack's key comes back when the result calls for the offer.</summary>
    public string? ValidateBallTrialOffer(CBall? ball, bool didWin)
    {
        if (ball is null) return null;
        var promo = m_activePromos.Find(p => p.Type is PersonalPromoBallTrialType t && t.Category == ball.Category);
        if (promo?.Type is not PersonalPromoBallTrialType trial) return null;
        _removeActivePromo(promo);
        if (purchases()?.CanMakePurchases != true) return null;
        bool offer = trial.PurchaseTypeAsPersonalPromoBallPurchaseType switch
        {
            PersonalPromoBallPurchaseType.ANY => true,
            PersonalPromoBallPurchaseType.WIN => didWin,
            PersonalPromoBallPurchaseType.LOSS => !didWin,
            _ => false,
        };
        if (!offer) return null;
        tracking()?.TrackPPBallTrialPurchaseOffer(trial.Category, ball.Key);
        return trial.PackProductKey;
    }

    public static string GetUserSaveFilename(long golfUID) => FILE_PREFIX + golfUID.ToString(CultureInfo.InvariantCulture) + ".json";

    private PPSUser _getPPSUser()
    {
        if (LocalPlayer.Current is not { } player) return new PPSUser();
        foreach (var held in m_users)
            if (held.GolfUID == player.GolfUID) return held;
        // A file that does not read is kept aside by the store, and a new record is started.
        var user = storage()?.LoadObjectFromJSON<PPSUser>(GetUserSaveFilename(player.GolfUID)) ?? new PPSUser();
        user.GolfUID = player.GolfUID;
        user.Promos ??= [];
        m_users.Add(user);
        return user;
    }

    private void _savePPSUser(PPSUser user) => storage()?.SaveObjectAsJSON(user, GetUserSaveFilename(user.GolfUID));
}
