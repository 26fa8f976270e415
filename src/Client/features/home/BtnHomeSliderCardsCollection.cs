namespace Golf.Features.Home;

/// <summary>The card event's entry of the home slider: never clickable, it hides itself as soon as it starts.</summary>
public sealed class BtnHomeSliderCardsCollection : BtnHomeDisplayer
{
    public override bool CanClick
    {
        get => false;
        set => base.CanClick = false;
    }

    protected override void Start() => GameObject.SetActive(false);
}
