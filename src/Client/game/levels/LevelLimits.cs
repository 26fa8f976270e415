namespace Golf.Game.Levels;

/// <summary>What the binary level form can hold; untrusted text levels are held to the same bounds.</summary>
public static class LevelLimits
{
    public const int MaxByte = 255;

    /// <summary>List and point counts are signed 16-bit.</summary>
    public const int MaxListCount = short.MaxValue;

    public const int MaxDisplayNameLength = 64;

    /// <summary>Authoring pixels: a circle stores tenths of a world unit (pixels) in s16.</summary>
    public const float MaxCoordinate = short.MaxValue;
}
