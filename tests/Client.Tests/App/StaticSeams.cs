using System.Reflection;

namespace Client.Tests.App;

/// <summary>
/// The static seams of an assembly: settable static properties and public static fields whose type is a
/// delegate or an interface. A seam holds a placeholder when it is empty or a delegate whose body only
/// returns a constant (<c>() =&gt; null</c>, <c>_ =&gt; false</c>): what a declared default looks like until the
/// composition points it at the real thing.
/// </summary>
public static class StaticSeams
{
    /// <summary>
    /// The seams that may keep their placeholder in the composed app, each with why: platform seams whose
    /// desktop answer is none, instances that exist only while a screen or match runs, and the seams of
    /// features that are not built yet (named by the feature that fills them).
    /// </summary>
    public static readonly Dictionary<string, string> Allowed = new()
    {
        ["Quorvel.CError.CustomErrorParser"] = "platform: a host's own error texts; the desktop has none",
    };

    /// <summary>
    /// Every settable static seam the client may have, each with why: the platform's own services, which a
    /// host sets before the app starts. A new one fails: hand the service in through the context instead.
    /// </summary>
    public static readonly Dictionary<string, string> Settable = new()
    {
        ["Golf.Account.AccountServices.Storage"] = "platform: the save location a host picks",
        ["Golf.Account.StartupServices.PlatformSocial"] = "platform: the phone's own sign-in",
        ["Golf.Account.StartupServices.Social"] = "platform: the social network's SDK",
        ["Golf.Features.Ads.StateCheckAds.HasNetwork"] = "platform: the device's network check",
        ["Quorvel.CError.CustomErrorParser"] = "platform: a host's own error texts",
        ["Quorvel.UIServices.Spinner"] = "platform: the phone's native blocking spinner",
        ["Quorvel.UrlOpener.Current"] = "platform: the system's browser",
    };

    /// <summary>
    /// Every other settable static the states' layers (the features, the kit, the account and any state) may
    /// have, each with why: launch switches, the run's own app state, and tunables. A new one fails: a value
    /// one state leaves for the next goes as the state change's argument or on an object the states share.
    /// </summary>
    public static readonly Dictionary<string, string> Statics = new()
    {
        ["Golf.Account.LocalPlayer.Current"] = "app state: the logged-in player",
        ["Golf.Account.Player.FreeWCEndTS"] = "app state: the end of a special's free world-cup entries",
        ["Golf.Account.UserDB.Current"] = "app state: the users the client knows",
        ["Golf.Features.AI.AutoPlayer.IsEnabled"] = "launch switch: the client plays its own shots",
        ["Golf.Features.Lobby.AllToursDisplayer.M_STARTWITHSCROLL"] = "app state: the rank ladder scrolls in on its first showing only",
        ["Golf.Features.Profile.AvatarColorSelector.MIN_VELOCITY_BEFORE_SNAP"] = "tunable: the colour list's snap speed",
        ["Golf.Features.Replay.ReplayFeature.RecordFile"] = "launch switch: the file a run records its matches to",
        ["Golf.Kit.AppLaunch.PlayCourseKey"] = "launch switch: the course a run goes straight to",
        ["Golf.Kit.AppLaunch.PlayAgainTimes"] = "launch switch: how many times more a run plays that course",
        ["Golf.Kit.AppLaunch.QuitWhenCourseEnds"] = "launch switch: the run ends with that course",
        ["Golf.Kit.AppLaunch.ReplayFile"] = "launch switch: the replay a run plays",
    };

    /// <summary>The settable statics (public or internal, not seams) of the states' layers of <paramref name="assembly"/>.</summary>
    public static IEnumerable<string> StateLayerStatics(Assembly assembly)
    {
        const BindingFlags STATICS = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        static bool Open(MethodInfo? m) => m is not null && (m.IsPublic || m.IsAssembly);
        foreach (var type in assembly.GetTypes().Where(t => !t.ContainsGenericParameters && !t.Name.StartsWith('<') && IsStateLayer(t)))
        {
            foreach (var property in type.GetProperties(STATICS))
                if (Open(property.SetMethod) && !IsSeamType(property.PropertyType)) yield return type.FullName + "." + property.Name;
            foreach (var field in type.GetFields(STATICS))
                if (!field.IsInitOnly && !field.IsLiteral && (field.IsPublic || field.IsAssembly) && !field.Name.Contains('<') && !IsSeamType(field.FieldType))
                    yield return type.FullName + "." + field.Name;
        }
    }

    private static readonly string[] s_stateLayers = ["Golf.Features", "Golf.Kit", "Golf.Account"];

    public static bool IsStateLayer(Type type) =>
        typeof(Quorvel.State).IsAssignableFrom(type) ||
        s_stateLayers.Any(ns => type.Namespace == ns || type.Namespace?.StartsWith(ns + ".", StringComparison.Ordinal) == true);

    /// <summary>Every seam of <paramref name="assembly"/> that holds a placeholder and is not <see cref="Allowed"/>.</summary>
    public static IEnumerable<string> LeftAtPlaceholders(Assembly assembly) =>
        All(assembly).Where(s => !Allowed.ContainsKey(s.Name) && IsPlaceholder(s.Value())).Select(s => s.Name).Order();

    public static IEnumerable<(string Name, Func<object?> Value)> All(Assembly assembly)
    {
        const BindingFlags STATICS = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in assembly.GetTypes().Where(t => !t.ContainsGenericParameters && !t.Name.StartsWith('<')))
        {
            foreach (var property in type.GetProperties(STATICS))
                if (property.SetMethod is { IsPublic: true } && property.GetMethod is not null && IsSeamType(property.PropertyType))
                    yield return (type.FullName + "." + property.Name, () => property.GetValue(null));
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.DeclaredOnly))
                if (!field.IsInitOnly && !field.IsLiteral && IsSeamType(field.FieldType))
                    yield return (type.FullName + "." + field.Name, () => field.GetValue(null));
        }
    }

    private static bool IsSeamType(Type type) => type.IsInterface || typeof(Delegate).IsAssignableFrom(type) && type != typeof(Delegate);

    public static bool IsPlaceholder(object? value) => value switch
    {
        null => true,
        Delegate d => d.GetInvocationList().All(ReturnsAConstant),
        _ => false,
    };

    /// <summary>The body loads one constant (or nothing) and returns.</summary>
    private static bool ReturnsAConstant(Delegate d)
    {
        var il = d.Method.GetMethodBody()?.GetILAsByteArray();
        if (il is null) return false;
        int i = 0;
        while (i < il.Length && il[i] == 0x00) i++; // nop
        if (i < il.Length && il[i] == 0x2A) return true; // ret: an empty action
        int size = il[i] switch
        {
            0x14 => 1, // ldnull
            >= 0x15 and <= 0x1E => 1, // ldc.i4.m1 … ldc.i4.8
            0x1F => 2, // ldc.i4.s
            0x20 => 5, // ldc.i4
            0x22 => 5, // ldc.r4
            0x23 => 9, // ldc.r8
            _ => -1,
        };
        if (size < 0) return false;
        i += size;
        // A nullable or boxed constant: newobj / box before the return.
        if (i < il.Length && (il[i] == 0x73 || il[i] == 0x8C)) i += 5;
        while (i < il.Length && il[i] == 0x00) i++;
        return i == il.Length - 1 && il[i] == 0x2A;
    }
}
