/*
 * Adds a score and a place to the player slot of its base class. The Init that takes a user fills
 * the picture and the backgrounds, and the Init that takes a score writes the two texts and
 * reveals them. Clear hides them with the slot, so a reused slot needs both Init calls again.
 */
using System.Globalization;
using Engine;
using Golf.Wire;

namespace Golf.Features.Teams;

/// <summary>A player slot of a finished team game: the score ("X" for none) and the place, the winner's in gold.</summary>
public sealed class PlayerResultTeamMsgDisplayer : PlayerTeamMsgDisplayer
{
    public static readonly Color M_WINNER_COLOR = Color.FromBytes(255, 237, 0);

    public Image? BackgroundScore;
    public Text? TxtScore;
    public Text? TxtPosition;

    public override void Init(UserTeamDTO? user, Sprite? sprite, System.Numerics.Vector3 scale)
    {
        base.Init(user, sprite, scale);
        if (sprite is not null && BackgroundScore is not null)
        {
            BackgroundScore.Sprite = sprite;
            // The score background shares the slot's sprite, and the negated X turns it into the
            // mirror image of the slot's background.
            BackgroundScore.Transform.LocalScale = new System.Numerics.Vector3(-scale.X, scale.Y, scale.Z);
        }
    }

    /// <summary>The score (-1: none) and the place counted from 0.</summary>
    public void Init(int score, int position)
    {
        if (TxtScore is not null)
        {
            // A score of -1 gives "X", while 0 is a real score and gives "0". Position 0 becomes
            // "#1" in gold below, position 1 becomes "#2" in white.
            TxtScore.Value = score == -1 ? "X" : score.ToString(CultureInfo.InvariantCulture);
            TxtScore.GameObject.SetActive(true);
        }
        BackgroundScore?.GameObject.SetActive(true);
        if (TxtPosition is null) return;
        TxtPosition.Value = "#" + (position + 1).ToString(CultureInfo.InvariantCulture);
        TxtPosition.Color = position == 0 ? M_WINNER_COLOR : Color.White;
        TxtPosition.GameObject.SetActive(true);
    }

    public override void Clear()
    {
        base.Clear();
        TxtPosition?.GameObject.SetActive(false);
        TxtScore?.GameObject.SetActive(false);
        BackgroundScore?.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        BackgroundScore = null;
        TxtScore = TxtPosition = null;
    }
}
