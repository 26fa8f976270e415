using System.Text.Json;
using System.Text.Json.Serialization;

namespace Golf.Features.Friends;

/// <summary>A user of the web games platform, as its JSON names it.</summary>
public sealed class VelmoUser
{
    public bool is_guest { get; set; } = true;
    public string? user_id { get; set; }
    public string? username { get; set; }
    public string? email { get; set; }
    public string? country { get; set; }
    public string? country_code { get; set; }
    public string? country_region { get; set; }
    public string? currency_code { get; set; }
    public string? session_id { get; set; }
    public long session_key { get; set; }

    // The session fields are secrets: never in the text form.
    public override string ToString() => $"[VelmoUser ID: {user_id}, isGuest: {is_guest}]";
}

/// <summary>The platform's answer to a purchase.</summary>
public sealed class BuyItemReturn
{
    public bool paymentCompleted { get; set; }
    public string? message { get; set; }
}

/// <summary>One item the platform sells; its shown price is the euro sign and the price.</summary>
public sealed class VelmoIAP
{
    private string? m_localisedPrice;
    public string? productID { get; set; }
    public string? name { get; set; }
    public string? price { get; set; }

    [JsonIgnore]
    public string localisedPrice => m_localisedPrice ??= VelmoBackend.CURRENCY + price;
}

/// <summary>The platform's item catalogue; this build has none to load.</summary>
public sealed class VelmoBackend
{
    public const string CURRENCY_CODE = "EUR";
    public const string CURRENCY = "€";

    private Dictionary<string, VelmoIAP> m_iaps = [];
    public event Action? SignalOnInit;
    public int NumIAPs { get; private set; }

    /// <summary>Nothing to load without ids; the inert build loads no catalogue either way.</summary>
    public void Init(string[]? productIDs)
    {
        NumIAPs = 0;
        if (productIDs is null || productIDs.Length == 0) SignalOnInit?.Invoke();
    }

    public VelmoIAP? GetIAP(string productID) => m_iaps.GetValueOrDefault(productID);

    public void Destroy() => m_iaps = [];
}

/// <summary>
/// The web games platform's bridge. Inert in this build: not available, nothing calls it, and what would need
/// the platform answers at once with no user or a failed purchase.
/// </summary>
public sealed class VelmoUtil
{
    public VelmoUser? User { get; private set; }
    public bool IsAvailable => false;

    public event Action<VelmoUser?>? SignalOnUser;
    public event Action<VelmoUser?>? SignalOnLogin;
    public event Action<VelmoUser?>? SignalOnLogout;
    public event Action<bool>? SignalOnVerifyLogin;
    public event Action<bool, string>? SignalOnBuyItem;
    public event Action<bool>? SignalOnPauseGame;

    public void Init() { }

    public void GetUser()
    {
        if (User is null) _onGetUser(null);
        else SignalOnUser?.Invoke(User);
    }

    public void Login()
    {
        if (User is { is_guest: true }) _onLogin(null);
        else SignalOnLogin?.Invoke(User);
    }

    public void Logout()
    {
        if (User is { is_guest: false }) _onLogout(null);
        else SignalOnLogout?.Invoke(User);
    }

    // No verification service is configured in this build.
    public void VerifyLogin() => SignalOnVerifyLogin?.Invoke(false);

    public void BuyItem(string productID) => _onBuyItem(null);

    public void ShowAd()
    {
        _onPauseGame("true");
        _onPauseGame("false");
    }

    public void RedirectToGameOnVelmoSite() { }
    public void OpenVelmoHelp() { }

    internal void _onGetUser(string? userStr)
    {
        User = _read<VelmoUser>(userStr);
        SignalOnUser?.Invoke(User);
    }

    internal void _onLogin(string? userStr)
    {
        var user = _read<VelmoUser>(userStr);
        if (user is not null) User = user;
        SignalOnLogin?.Invoke(user);
    }

    internal void _onLogout(string? userStr)
    {
        var user = _read<VelmoUser>(userStr);
        if (user is not null) User = user;
        SignalOnLogout?.Invoke(user);
    }

    internal void _onBuyItem(string? resultStr)
    {
        if (_read<BuyItemReturn>(resultStr) is { } result) SignalOnBuyItem?.Invoke(result.paymentCompleted, result.message ?? "");
        else SignalOnBuyItem?.Invoke(false, "Couldn't convert '" + (resultStr ?? "") + "'");
    }

    internal void _onPauseGame(string? shouldPauseStr) => SignalOnPauseGame?.Invoke(shouldPauseStr == "true");

    private static T? _read<T>(string? text) where T : class
    {
        if (string.IsNullOrEmpty(text)) return null;
        try { return JsonSerializer.Deserialize<T>(text); }
        catch (JsonException) { return null; }
    }

    public void Destroy()
    {
        User = null;
        SignalOnUser = SignalOnLogin = SignalOnLogout = null;
        SignalOnVerifyLogin = null;
        SignalOnBuyItem = null;
        SignalOnPauseGame = null;
    }
}
