using Engine;

namespace Golf.Features.Home;

/// <summary>Texts on the home screen: names and ranks come from the server, so markup is off.</summary>
internal static class HomeText
{
    /// <summary>The text of a key: the app's texts, or the shipped ones where no root runs (the showcases).</summary>
    public static string Get(string key) => Golf.Game.Hud.HudText.Get(key);

    public static void Set(Text? text, string value)
    {
        if (text is null) return;
        text.SupportRichText = false;
        if (text.Value != value) text.Value = value;
    }
}
