using System.Text.Json;

namespace Quorvel;

/// <summary>
/// The wire's camel case: the leading capital is lowered, then each following capital that is
/// itself followed by a capital (or ends the name); "RequestUID" → "requestUID", "UID" → "uid".
/// </summary>
public sealed class CamelCaseRule : JsonNamingPolicy
{
    public static readonly CamelCaseRule Instance = new();

    public override string ConvertName(string name)
    {
        if (string.IsNullOrEmpty(name) || !char.IsUpper(name[0])) return name;
        return string.Create(name.Length, name, static (span, src) =>
        {
            src.AsSpan().CopyTo(span);
            span[0] = char.ToLowerInvariant(span[0]);
            for (int i = 1; i < span.Length; i++)
            {
                if (!char.IsUpper(span[i])) break;
                if (i + 1 < span.Length && !char.IsUpper(span[i + 1])) break;
                span[i] = char.ToLowerInvariant(span[i]);
            }
        });
    }
}
