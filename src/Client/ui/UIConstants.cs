namespace Quorvel;

/// <summary>The reference sizes of the canvases and a few shared screen values.</summary>
public static class UIConstants
{
    public const float REFERENCE_SCREEN_LANDSCAPE_W = 1536f;
    public const float REFERENCE_SCREEN_LANDSCAPE_H = 2048f;
    public const float REFERENCE_SCREEN_PORTRAIT_W = 1080f;
    public const float REFERENCE_SCREEN_PORTRAIT_H = 1920f;
    public const float REFERENCE_SCREEN_PORTRAIT_X_W = 1125f;
    public const float REFERENCE_SCREEN_PORTRAIT_X_H = 2436f;
    public const float PORTRAIT_ANGLE = 90f;
    public const float GAME_MENU_SIZE_PC = 0.15f;

    /// <summary>24-bit RGB: red 39, green 181, blue 11.</summary>
    public const int SOLO_CHALLENGE_COLOUR = 2602251;

    /// <summary>The canvases' reference resolution; 0 until <see cref="KLUI.Init"/> has chosen the screen format.</summary>
    public static float REFERENCE_SCREEN_W;

    public static float REFERENCE_SCREEN_H;
}
