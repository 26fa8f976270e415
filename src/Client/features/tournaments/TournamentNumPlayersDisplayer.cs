/*
 * Writes the player count to a label and shows or hides it with animations, deactivating the
 * object only when the unload animation finishes, or at once if there is none.
 */
using System.Globalization;
using Engine;
using Quorvel;

namespace Golf.Features.Tournaments;

/// <summary>The number of players of a big tournament's room.</summary>
public sealed class TournamentNumPlayersDisplayer : Component
{
    public Text? TxtNumPlayers;
    public LoadAnimation? LoadAnimation;
    public UnloadAnimation? UnloadAnimation;

    public int PlayersNum
    {
        set
        {
            if (TxtNumPlayers is not null) TxtNumPlayers.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void Show()
    {
        // An object that is already active is left alone, so repeated calls don't replay the load
        // animation.
        if (GameObject.ActiveSelf) return;
        GameObject.SetActive(true);
        LoadAnimation?.Play();
    }

    public void Hide()
    {
        if (UnloadAnimation is null)
        {
            GameObject.SetActive(false);
            return;
        }
        UnloadAnimation.OnFinish -= _onHidden;
        UnloadAnimation.OnFinish += _onHidden;
        UnloadAnimation.Play();
    }

    private void _onHidden(UnloadAnimation anim)
    {
        // Unsubscribes itself, so a later finish that Hide did not ask for won't deactivate the
        // object.
        anim.OnFinish -= _onHidden;
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (UnloadAnimation is not null) UnloadAnimation.OnFinish -= _onHidden;
        TxtNumPlayers = null;
    }
}
