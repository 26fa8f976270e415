using Engine;
using Golf.Account;
using Golf.Game.Ball.Looks;
using Golf.Players;

namespace Golf.Kit;

/// <summary>The picture-and-text part of a tile, one per kind of content.</summary>
public class ProductItemDisplayer : Component
{
    public Text? TxtDesc;
    public Image? ImgProduct;

    public virtual void Clean() => GameObject.SetActive(false);

    public virtual void Init() => GameObject.SetActive(true);

    /// <summary>Shows the part with its picture (kept when none is given) and its text.</summary>
    public virtual void Init(Sprite? imgSprite, string? description)
    {
        if (ImgProduct is not null && imgSprite is not null) ImgProduct.Sprite = imgSprite;
        if (TxtDesc is not null && description is not null) TxtDesc.Value = description;
        GameObject.SetActive(true);
    }

    protected override void OnDestroy() => (TxtDesc, ImgProduct) = (null, null);
}

/// <summary>The unlimited-ball-life part: the player's current ball beside the bonus.</summary>
public sealed class ProductItemBallDisplayer : ProductItemDisplayer
{
    public Image? ImgBall;

    public override void Init(Sprite? imgSprite, string? description)
    {
        base.Init(imgSprite, description);
        if (ImgBall is null) return;
        // Without a ball played there is nothing to draw beside the clock (a bare image would show a blank square).
        var ball = LocalPlayer.Current?.PlayerBall?.Ball;
        ImgBall.GameObject.SetActive(ball is not null);
        if (ball is not null) ImgBall.Sprite = Sprites.Get(BallArt.RegisterBall(ball));
    }

    protected override void OnDestroy()
    {
        ImgBall = null;
        base.OnDestroy();
    }
}
