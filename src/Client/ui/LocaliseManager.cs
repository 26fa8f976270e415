using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvel;

/// <summary>One text of a language file: its key and the text, which may hold %tags%.</summary>
public sealed class Translation
{
    public string? id { get; set; }
    public string? v { get; set; }
}

/// <summary>The whole content of one language file.</summary>
public sealed class TranslationLanguage
{
    public List<Translation>? translations { get; set; }
}

/// <summary>
/// Looks displayed texts up by key in the player's language. Each language file is read once, the
/// first time the language is asked for; a language without a file falls back to English.
/// Keys and codes are compared exactly, case included.
/// </summary>
public sealed class LocaliseManager
{
    public const string DefaultLang = "en";
    public const string FILE_PREFIX = "Localisation/localisation_";


    private Dictionary<string, Dictionary<string, Translation>>? m_loadedLangs = new(2, StringComparer.Ordinal);
    private Dictionary<string, Translation>? m_currLang;
    private readonly HashSet<string> m_missingLangs = new(StringComparer.Ordinal);

    public LocaliseManager() { }

    private static readonly Lazy<LocaliseManager> s_shipped = new(() =>
    {
        var texts = new LocaliseManager();
        texts.ChangeLang(DefaultLang);
        return texts;
    });

    /// <summary>The shipped English texts, for a scene with no root (a showcase); read in full before anyone shares them.</summary>
    public static LocaliseManager Shipped => s_shipped.Value;

    /// <summary>Reads a language file's text by code; the app's assets unless a test supplies its own.</summary>
    internal Func<string, string?> LoadFile { get; set; } = code => Engine.Assets.LoadText(FILE_PREFIX + code);

    /// <summary>The code of the selected language; null before one is selected.</summary>
    public string? CurrLangCode { get; private set; }

    /// <summary>The text of a key in the selected language, or "" when there is none.</summary>
    public string Get(string tag)
    {
        if (m_currLang is null) ChangeLang(DefaultLang);
        if (m_currLang is null || tag is null) return "";
        return m_currLang.TryGetValue(tag, out var entry) ? entry.v ?? "" : "";
    }

    /// <summary>The keys of the selected language that start with <paramref name="prefix"/>, in the file's order.</summary>
    public IEnumerable<string> KeysStartingWith(string prefix)
    {
        if (m_currLang is null) ChangeLang(DefaultLang);
        if (m_currLang is null) yield break;
        foreach (var key in m_currLang.Keys)
            if (key.StartsWith(prefix, StringComparison.Ordinal)) yield return key;
    }

    /// <summary>Selects a language, reading its file the first time; a code without a file selects English.</summary>
    public void ChangeLang(string langCode)
    {
        if (m_loadedLangs is null || langCode is null) return;
        if (m_loadedLangs.TryGetValue(langCode, out var held))
        {
            if (m_missingLangs.Contains(langCode)) _fallBack(langCode);
            else Select(langCode, held);
            return;
        }

        // A malformed file is a packaging fault: the error reaches the caller and nothing is stored.
        var ahead = m_aheadCode == langCode ? m_ahead : null;
        if (ahead is not null) (m_ahead, m_aheadCode) = (null, null);
        // Read already, being read (then waited for), or read here.
        var table = ahead is not null ? ahead.Value : _read(langCode);
        if (table is null)
        {
            Engine.Log.Warning($"[LocaliseManager] No texts for language '{langCode}'.");
            m_loadedLangs[langCode] = new Dictionary<string, Translation>(0, StringComparer.Ordinal);
            m_missingLangs.Add(langCode);
            _fallBack(langCode);
            return;
        }
        m_loadedLangs[langCode] = table;
        Select(langCode, table);
    }

    private Lazy<Dictionary<string, Translation>?>? m_ahead;
    private string? m_aheadCode;

    /// <summary>
    /// Starts reading a language's file on a worker, for the <see cref="ChangeLang"/> to come: the
    /// first screen is drawn meanwhile, and its read is most of the language's selection.
    /// </summary>
    public void ReadAhead(string langCode)
    {
        if (m_loadedLangs is null || langCode is null || m_loadedLangs.ContainsKey(langCode) || m_ahead is not null) return;
        m_aheadCode = langCode;
        var ahead = m_ahead = new Lazy<Dictionary<string, Translation>?>(() => _read(langCode), LazyThreadSafetyMode.ExecutionAndPublication);
        ThreadPool.QueueUserWorkItem(static a =>
        {
            // A fault is met again, and reaches the caller, where the language is selected.
            try { _ = a.Value; }
            catch (Exception) { }
        }, ahead, preferLocal: false);
    }

    // The file's table by key; null when there is no file.
    private Dictionary<string, Translation>? _read(string langCode)
    {
        var text = LoadFile(langCode);
        if (text is null) return null;
        var file = JsonSerializer.Deserialize<TranslationLanguage>(text, JsonProfiles.Catalogs)
            ?? throw new JsonException($"Language file '{FILE_PREFIX}{langCode}' is empty.");
        var entries = file.translations ?? [];
        var table = new Dictionary<string, Translation>(entries.Count, StringComparer.Ordinal);
        foreach (var entry in entries)
            if (entry?.id is not null) table[entry.id] = entry;
        return table;
    }

    /// <summary>Drops every table and the selection.</summary>
    public void Destroy()
    {
        m_loadedLangs?.Clear();
        m_loadedLangs = null;
        (m_ahead, m_aheadCode) = (null, null);
        m_missingLangs.Clear();
        m_currLang = null;
        CurrLangCode = null;
    }

    private void _fallBack(string langCode)
    {
        if (langCode != DefaultLang) ChangeLang(DefaultLang);
    }

    private void Select(string code, Dictionary<string, Translation> table)
    {
        m_currLang = table;
        CurrLangCode = code;
    }
}
