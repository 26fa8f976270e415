using System.Collections;
using Engine;
using Golf.Account;
using Quorvel;

namespace Golf.Features.Lobby;

/// <summary>
/// The store page for rating the game, and the platform dialog that asks for it. No screen asks
/// through the dialog: the course choice and the friends screen ask with <see cref="PopupRateUs"/>,
/// and a second prompt at those moments would ask twice.
/// </summary>
public static class RatingManager
{
    public const float M_OPEN_DELAY_S = 0.35f;

    private static IDisposable? s_dialog;

    /// <summary>Opens "storePageUrl" of the settings, an absolute web address only; an empty one is only logged.</summary>
    public static bool OpenStorePage()
    {
        string url = GameSettings.Current.StorePageUrl;
        if (string.IsNullOrWhiteSpace(url))
        {
            Log.Info("[RatingManager] no store page is set");
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            Log.Warning("[RatingManager] the store page is not a web address; not opened");
            return false;
        }
        return UrlOpener.Open(uri.AbsoluteUri);
    }

    /// <summary>Asks through the platform's yes/no dialog when a rating is due: yes rates, no declines.</summary>
    public static void CheckIfShouldAskForRating(IYesNoDialog? dialog)
    {
        if (!PlayerSave.Get().ShouldAskForRating || s_dialog is not null || dialog is null) return;
        string T(string key) => Viz.Localise?.Get(key) ?? key;
        s_dialog = dialog.Show(T(LocaliseConstants.RATING_TITLE), T(LocaliseConstants.RATING_BODY), T(LocaliseConstants.RATING_YES),
            T(LocaliseConstants.RATING_NO), _onAnswer);
    }

    private static void _onAnswer(bool rated)
    {
        s_dialog = null;
        PlayerSave.Get().SetHasAskedForRating(rated ? PlayerSave.RATING_ACCEPTED : PlayerSave.RATING_DECLINED);
        if (rated && Viz.HasInstance) Viz.instance!.StartRoutine(_openLater());
    }

    private static IEnumerator _openLater()
    {
        yield return new WaitForSeconds(M_OPEN_DELAY_S);
        OpenStorePage();
    }
}
