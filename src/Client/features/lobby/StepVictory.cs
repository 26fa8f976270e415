/*
 * Setting isFull stores the state and swaps the crown's sprite at once; VictoriesGiftDisplayer
 * drives its steps through isFull and ShowFX.
 */
using Engine;

namespace Golf.Features.Lobby;

/// <summary>One crown of the victories gift gauge: full or empty, with its sparkle.</summary>
public sealed class StepVictory : Component
{
    public Sprite? VictoryFull, VictoryEmpty;
    public Image? ImgVictory;
    public GameObject? FxContainer;

    public bool IsFull { get; private set; }

#pragma warning disable IDE1006 // the gauge's own name for it
    public bool isFull
#pragma warning restore IDE1006
    {
        set
        {
            IsFull = value;
            // Sprites are read only here, so assign them and the image before setting isFull; a
            // later assignment shows at the next set.
            if (ImgVictory is not null) ImgVictory.Sprite = value ? VictoryFull : VictoryEmpty;
        }
    }

    public bool ShowFX { set => FxContainer?.SetActive(value); }

    protected override void OnDestroy() => (VictoryFull, VictoryEmpty, ImgVictory, FxContainer) = (null, null, null, null);
}
