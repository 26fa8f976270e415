/*
 * Switches a bracket line between its watchable and its plain look, and passes a press on the
 * watch button on to the subscribers of SignalOnWatchGame.
 */
using Engine;
using Quorvel;

namespace Golf.Kit;

/// <summary>A match line of a tournament bracket: its watch part is offered only while the match is played.</summary>
public sealed class TopPlayDisplayer : Component
{
    public event Action? SignalOnWatchGame;

    public List<Text> TxtPlayerScores = [];
    public GameObject? Separator;
    public GameObject? OriginalBg;
    public GameObject? SpectactorContainer;
    public Button? BtnSpectator;

    public void CanWatch(bool canWatch)
    {
        SpectactorContainer?.SetActive(canWatch);
        Separator?.SetActive(!canWatch);
        OriginalBg?.SetActive(!canWatch);
        // The button is bound only here and in Clean; with false an earlier listener stays, but
        // its container is hidden.
        if (canWatch) _wire();
    }

    /// <summary>
    /// Differs from CanWatch(false) in two ways: the separator is hidden too, and the button is
    /// bound.
    /// </summary>
    public void Clean()
    {
        SpectactorContainer?.SetActive(false);
        OriginalBg?.SetActive(true);
        Separator?.SetActive(false);
        _wire();
    }

    private void _wire()
    {
        if (BtnSpectator is null) return;
        // Cleared first, so that repeated calls leave one listener and one press raises the signal
        // once.
        BtnSpectator.OnClick.RemoveAllListeners();
        BtnSpectator.OnClick.AddListener(_onPress);
    }

    private void _onPress()
    {
        UIServices.PlayClick();
        SignalOnWatchGame?.Invoke();
    }

    protected override void OnDestroy()
    {
        BtnSpectator?.OnClick.RemoveAllListeners();
        SignalOnWatchGame = null;
    }
}
