using Dropworks.Engine;

namespace Dropworks.Game;

/// <summary>
/// One booster button at the left of the screen: white when ready, green with a draining time bar while ON,
/// slid out to a grey strip with a clock while charging.
/// </summary>
public class UI_BoosterCont : Behaviour
{
    // The tile's left edge in the booster column: 24 from the screen edge when ready, 56 px left showing when charging.
    public const float posiX_init = 24f;
    public const float posiX_charge = -96f;
    public const float duration_anim = 1f;

    public BoosterType type;
    public UiImage? image_timeSlider;
    public GameObject? obj_boosterON;
    public GameObject? obj_boosterOff;

    /// <summary>The grey face and clock shown while charging.</summary>
    public GameObject? objCharging;

    /// <summary>The time bar with its track; shown while ON or charging.</summary>
    public GameObject? objTimeBar;

    public HButton? button;

    /// <summary>A tinted picture (the hopper) that turns white on the green face while ON.</summary>
    public UiImage? imageGlyph;
    public Color glyphColorReady = Color.White;

    private Tween? slide;

    protected override void Start()
    {
        if (button is not null) button.Clicked += OnClickCallBack_SetBooster;
        SetState_Ready();
    }

    /// <summary>The button's click: asks for the reward offer, whose grant (next frame) starts the booster. A press while it runs or charges asks for nothing.</summary>
    public void OnClickCallBack_SetBooster()
    {
        if (!BoosterManager.Inst.Check_BoosterReady(type)) return;
        RewardOffer.Inst.ShowRewardedAd(RewardTypeOf(type), () =>
        {
            // Two presses before the grant ask once; the later one is the one granted.
            if (BoosterManager.Inst.Check_BoosterReady(type)) BoosterManager.Inst.BoosterStart(type, this);
        });
    }

    public static RewardType RewardTypeOf(BoosterType _type) => _type switch
    {
        BoosterType.BallGenerate => RewardType.Booster_BallGenerate,
        BoosterType.BallValue => RewardType.Booster_BallValue,
        _ => RewardType.Booster_EnergyFull,
    };

    public void SetState_Ready()
    {
        obj_boosterON?.SetActive(false);
        obj_boosterOff?.SetActive(true);
        objCharging?.SetActive(false);
        objTimeBar?.SetActive(false);
        if (imageGlyph is not null) imageGlyph.Color = glyphColorReady;
        Slide(posiX_init);
    }

    public void SetState_BoostON()
    {
        obj_boosterON?.SetActive(true);
        obj_boosterOff?.SetActive(false);
        objTimeBar?.SetActive(true);
        if (imageGlyph is not null) imageGlyph.Color = Color.White;
        SliderRateMod(1f);
    }

    public void SetState_Charging()
    {
        objCharging?.SetActive(true);
        Slide(posiX_charge);
    }

    public void SliderRateMod(float _rate)
    {
        if (image_timeSlider is not null) image_timeSlider.FillAmount = _rate;
    }

    private void Slide(float x)
    {
        slide?.Kill();
        slide = Transform.TweenLocalMoveX(x, duration_anim).SetEase(Ease.OutBack).SetLink(GameObject);
        slide.Play();
    }
}
