using Engine;
using Golf.Wire;

namespace Golf.Features.Home;

/// <summary>The welcome-pack slider: shown while a welcome pack is offered on the home screen, its title by the pack's group.</summary>
public sealed class BtnHomeWelcomePack : BtnHomeDisplayer
{
    public Text? TxtSee;
    public GameObject? DiamondsGO;
    public Image? ImgTitle;
    public Sprite? SpriteBeginner, SpritePerf, SpritePirate;

    /// <summary>The first welcome pack offered on the home screen, and whether it is a welcome promotion; the scene hands in the offer lists'.</summary>
    public Func<PackProduct?> FirstWelcomePack { get; set; } = () => null;

    public Func<PackProduct, bool> IsWelcomePromo { get; set; } = _ => false;

    private PackProduct? m_packProduct;

    public PackProduct? WelcomePackProduct => m_packProduct;

    public override bool CanClick
    {
        get
        {
            m_packProduct = FirstWelcomePack();
            return m_packProduct is not null && IsWelcomePromo(m_packProduct);
        }
        set { }
    }

    protected override void Start()
    {
        base.Start();
        _init();
    }

    public void UpdateDisplay() => _init();

    private void _init()
    {
        if (!CanClick)
        {
            GameObject.SetActive(false);
            return;
        }
        var group = m_packProduct!.GroupKey;
        DiamondsGO?.SetActive(group == "welcome_pack_v2");
        if (ImgTitle is not null)
            ImgTitle.Sprite = group switch
            {
                "welcome_pack_pirate" => SpritePirate,
                "welcome_pack_performance" => SpritePerf,
                _ => SpriteBeginner,
            } ?? ImgTitle.Sprite;
        HomeText.Set(TxtSee, Text("Default.GetIt"));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TxtSee = null;
        DiamondsGO = null;
        ImgTitle = null;
        SpriteBeginner = SpritePerf = SpritePirate = null;
        m_packProduct = null;
    }
}
