namespace Golf.Features.Friends;

public enum PermissionsLoadingStatus { NOT_LOADED = 0, LOADING = 1, LOADED = 2 }

/// <summary>The permissions the social network granted or declined this app, by name, as last loaded.</summary>
public sealed class SocialPermissionsManager
{
    public const string SCOPE_USER_FRIENDS = "user_friends";
    public const string GRANTED = "granted";
    public const string DECLINED = "declined";

    private Dictionary<string, string>? m_allPermissions = [];

    public PermissionsLoadingStatus LoadStatus { get; set; }

    /// <summary>One answer entry ("permission", "status"); a later entry for the same permission replaces the earlier.</summary>
    public void FromDictionary(IDictionary<string, object?>? dico)
    {
        if (dico is null) return;
        string? permission = dico.TryGetValue("permission", out var p) ? p as string : null;
        string? status = dico.TryGetValue("status", out var s) ? s as string : null;
        m_allPermissions ??= [];
        if (!string.IsNullOrEmpty(permission) && !string.IsNullOrEmpty(status)) m_allPermissions[permission] = status;
    }

    public bool IsGranded(string scope) => m_allPermissions is { } all && all.TryGetValue(scope, out var status) && status == GRANTED;

    public void Clear()
    {
        m_allPermissions?.Clear();
        LoadStatus = PermissionsLoadingStatus.NOT_LOADED;
    }

    public void Destroy() => m_allPermissions = null;
}
