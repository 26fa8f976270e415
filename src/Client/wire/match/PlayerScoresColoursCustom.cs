namespace Golf.Wire;

/// <summary>A player's colour scheme in the score rows.</summary>
public class PlayerScoresColoursCustom
{
    public PlayerScoresColoursCustom(float r, float g, float b, float a) => (R, G, B, A) = (r, g, b, a);

    public float R { get; }
    public float G { get; }
    public float B { get; }
    public float A { get; }
}
