/*
 * Init shows the game type's picture and arms the button; a press disarms it before raising the
 * event, so another attempt needs another Init.
 */
using Engine;
using Quorvel;

namespace Golf.Kit;

/// <summary>The spectate button of a friend's entry: one press starts one attempt.</summary>
public sealed class BtnSpectateDisplayer : Component
{
    public event Action? SignalOnTryToSpectate;

    public Button? BtnSpectate;
    public Image? IcnGameType;
    public List<string> GameTypeSprites = [];

    public void Init(int gameType)
    {
        // An index outside the list leaves the picture as it was.
        if (IcnGameType is not null && gameType >= 0 && gameType < GameTypeSprites.Count) IcnGameType.SetSprite(GameTypeSprites[gameType]);
        if (BtnSpectate is null) return;
        // Clearing first keeps a repeated Init from stacking handlers and raising the event twice
        // per press.
        BtnSpectate.OnClick.RemoveAllListeners();
        BtnSpectate.OnClick.AddListener(_onPress);
    }

    private void _onPress()
    {
        UIServices.PlayClick();
        BtnSpectate?.OnClick.RemoveAllListeners();
        SignalOnTryToSpectate?.Invoke();
    }

    protected override void OnDestroy()
    {
        BtnSpectate?.OnClick.RemoveAllListeners();
        SignalOnTryToSpectate = null;
    }
}
