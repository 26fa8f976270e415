namespace Quorvel;

/// <summary>
/// How a portrait screen of a given pixel size is scaled: its format flags, the reference
/// resolution of every canvas and whether canvases match the reference width (0) or height (1).
/// </summary>
public readonly record struct ScreenFormat(bool IsBigFormat, bool IsBigPhoneFormat, float CanvasScalerMatch, float ReferenceW, float ReferenceH)
{
    /// <summary>Below this long/short ratio the screen is a tablet.</summary>
    public const float TABLET_RATIO = 1.48f;

    /// <summary>From this ratio on the screen is a very tall phone.</summary>
    public const float TALL_PHONE_RATIO = 2.0f;

    /// <summary>
    /// The format of a screen of <paramref name="width"/> × <paramref name="height"/> pixels. Only
    /// phone platforms tell tablets and tall phones apart; elsewhere the portrait phone reference
    /// is used. The reference is then widened to the screen's shape along the axis that fits.
    /// </summary>
    public static ScreenFormat Choose(int width, int height, bool isPhonePlatform)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        bool big = false, bigPhone = false;
        float refW = UIConstants.REFERENCE_SCREEN_PORTRAIT_W, refH = UIConstants.REFERENCE_SCREEN_PORTRAIT_H;
        if (isPhonePlatform)
        {
            float r = (float)Math.Max(width, height) / Math.Min(width, height);
            big = r < TABLET_RATIO || r > TALL_PHONE_RATIO;
            bigPhone = r >= TALL_PHONE_RATIO;
            if (r < TABLET_RATIO)
            {
                refW = UIConstants.REFERENCE_SCREEN_LANDSCAPE_W;
                refH = UIConstants.REFERENCE_SCREEN_LANDSCAPE_H;
            }
            else if (bigPhone)
            {
                refW = UIConstants.REFERENCE_SCREEN_PORTRAIT_X_W;
                refH = UIConstants.REFERENCE_SCREEN_PORTRAIT_X_H;
            }
        }

        float a = refW / width, b = refH / height;
        if (b > a) return new ScreenFormat(big, bigPhone, 1f, b * width, refH);
        return new ScreenFormat(big, bigPhone, 0f, refW, a * height);
    }
}
