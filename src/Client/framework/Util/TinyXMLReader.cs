namespace Quorvel;

/// <summary>Walks the tags of a short XML text one by one; attributes are skipped.</summary>
public sealed class TinyXMLReader
{
    private readonly string m_xmlString;
    private int m_idx;
    private bool m_isOpeningTag;

    public TinyXMLReader(string xml) => m_xmlString = xml ?? "";

    public string TagName { get; private set; } = "";

    public string Content { get; private set; } = "";

    public bool IsOpeningTag => m_isOpeningTag;

    /// <summary>Advances to the next tag; false when there is none.</summary>
    public bool Read()
    {
        if (m_idx < 0) return false;
        m_idx = IndexOf('<', m_idx);
        if (m_idx < 0) return false;
        m_idx++;
        int close = IndexOf('>', m_idx);
        if (close < 0) return false;
        int space = IndexOf(' ', m_idx);
        int nameEnd = space >= 0 && space < close ? space : close;
        TagName = m_xmlString[m_idx..nameEnd];
        m_idx = close;

        if (TagName.StartsWith('/'))
        {
            TagName = TagName[1..];
            m_isOpeningTag = false;
            return true;
        }
        m_isOpeningTag = true;
        int next = IndexOf('<', close + 1);
        if (next < 0) return false;
        Content = m_xmlString[(close + 1)..next].Trim();
        return true;
    }

    /// <summary>Like <see cref="Read()"/>, but false at the closing tag named <paramref name="endingTag"/>.</summary>
    public bool Read(string endingTag)
    {
        bool read = Read();
        return read && !(!m_isOpeningTag && TagName == endingTag);
    }

    public int IndexOf(char c, int i) => i < 0 || i >= m_xmlString.Length ? -1 : m_xmlString.IndexOf(c, i);
}
