using System.Globalization;
using System.Text.Json.Serialization;
using Quorvel;

namespace Golf.Wire;

/// <summary>One kind of booster, as the booster catalog describes it ("Booster." + name).</summary>
public class Booster : CImageEntity
{
    public const string KEY_LOCATION = "Booster.";
    public const string SPRITESHEET_PATH = "Spritesheets/";

    /// <summary>The largest force and precision in percent, which the generic descriptions name.</summary>
    public const int M_DESC_MAX_FORCE = 150;
    public const int M_DESC_MAX_PRECISION = 120;

    /// <summary>Shown when the texts have none for the key.</summary>
    public string? Name;
    /// <summary>A <see cref="BoosterType"/> number.</summary>
    public int Type;
    /// <summary>A <see cref="BoosterTarget"/> number.</summary>
    public int Target;
    /// <summary>The booster's colour as 0xRRGGBB.</summary>
    public long SpriteColourRaw;
    public int Value1;
    public int Value2;
    /// <summary>Turns the booster lasts.</summary>
    public int Duration;
    /// <summary>Turns between its use and its activation; 0 or less activates at once.</summary>
    public int Delay;

    public Booster()
    {
        ServerClassName = "com.quorvel.zenith.server.model.booster.Booster";
        KeyLocation = KEY_LOCATION;
        SpritesheetPath = SPRITESHEET_PATH;
    }

    [JsonIgnore]
    public BoosterType TypeAsBoosterType => (BoosterType)Type;

    [JsonIgnore]
    public BoosterTarget TargetAsBoosterTarget => (BoosterTarget)Target;

    /// <summary>The colour of <see cref="SpriteColourRaw"/>, opaque; bits above the red byte are ignored.</summary>
    [JsonIgnore]
    public Engine.Color SpriteColour =>
        new(((SpriteColourRaw >> 16) & 0xFF) / 255f, ((SpriteColourRaw >> 8) & 0xFF) / 255f, (SpriteColourRaw & 0xFF) / 255f, 1f);

    /// <summary>The localised text of the whole key, else <see cref="Name"/>.</summary>
    public string GetNameForDisplay()
    {
        string text = Key is null ? "" : Viz.Localise?.Get(Key) ?? "";
        return string.IsNullOrEmpty(text) ? Name ?? "" : text;
    }

    /// <summary>
    /// The localised description (key + "Desc") with its numbers put in; a force booster without a
    /// text of its own falls back to the generic force (and precision) text.
    /// </summary>
    public string GetDescForDisplay()
    {
        var texts = Viz.Localise;
        string own = Key is null || texts is null ? "" : texts.Get(Key + LocaliseConstants.BOOSTER_DESC_STUB);
        if (!string.IsNullOrEmpty(own))
        {
            int precision = TypeAsBoosterType == BoosterType.CONFUSION ? Value1 : Value2;
            return own.Replace(LocaliseConstants.BOOSTER_TAG_FORCE, Plain(Value1))
                .Replace(LocaliseConstants.BOOSTER_TAG_NUM_ROUNDS, Plain(Duration))
                .Replace(LocaliseConstants.BOOSTER_TAG_PRECISION, Plain(precision));
        }
        if (TypeAsBoosterType != BoosterType.UPDATE_FORCE_PRECISION || texts is null) return "";
        if (Value2 != 0)
            return texts.Get(LocaliseConstants.BOOSTER_FORCE_PRECISION_DESC)
                .Replace(LocaliseConstants.BOOSTER_TAG_FORCE, Plain(M_DESC_MAX_FORCE))
                .Replace(LocaliseConstants.BOOSTER_TAG_PRECISION, Plain(M_DESC_MAX_PRECISION));
        return texts.Get(LocaliseConstants.BOOSTER_FORCE_DESC).Replace(LocaliseConstants.BOOSTER_TAG_FORCE, Plain(M_DESC_MAX_FORCE));
    }

    private static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);

    public override string ToString() =>
        $"[Booster key: {Key}, type: {TypeAsBoosterType}, target: {TargetAsBoosterTarget}, values: {Value1}/{Value2}]";
}

public class BoostersJSON : Golf.Wire.DataJSON<Booster>
{
}
