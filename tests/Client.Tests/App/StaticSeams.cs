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
