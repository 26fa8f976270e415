/*
 * Turns a numeric HTTP status into readable text for diagnostics. CRestletDTO.HTTPStatusCodeStr
 * passes its code to Text, which first handles the "not set" marker, then looks in a fixed table,
 * and finally builds a message around the number. Every int therefore gets a non-null text and no
 * lookup throws. The texts describe a code only; whether a request succeeded is decided elsewhere,
 * from the error text that NetHttp returns.
 */
namespace Quorvel;

/// <summary>Reason phrases of HTTP status codes, for diagnostics.</summary>
public static class HTTPStatusCodes
{
    /// <summary>
    /// Filled once when the class is first used and only read afterwards. The entries are written
    /// through the indexer, so adding a code that is already listed would silently replace the
    /// earlier text instead of throwing. Gaps such as 421 or 521 are fine, since Text has a
    /// fallback for them.
    /// </summary>
    private static readonly Dictionary<int, string> m_texts = new()
    {
        [100] = "Continue", [101] = "Switching Protocols", [102] = "Processing (WebDAV; RFC 2518)",
        [200] = "OK", [201] = "Created", [202] = "Accepted", [203] = "Non-Authoritative Information (since HTTP/1.1)",
        [204] = "No Content", [205] = "Reset Content", [206] = "Partial Content", [207] = "Multi-Status (WebDAV; RFC 4918)",
        [208] = "Already Reported (WebDAV; RFC 5842)", [226] = "IM Used (RFC 3229)",
        [300] = "Multiple Choices", [301] = "Moved Permanently", [302] = "Found", [303] = "See Other (since HTTP/1.1)",
        [304] = "Not Modified", [305] = "Use Proxy (since HTTP/1.1)", [306] = "Switch Proxy", [307] = "Temporary Redirect (since HTTP/1.1)",
        [308] = "Permanent Redirect (approved as experimental RFC)",
        [400] = "Bad Request", [401] = "Unauthorized", [402] = "Payment Required", [403] = "Forbidden", [404] = "Not Found",
        [405] = "Method Not Allowed", [406] = "Not Acceptable", [407] = "Proxy Authentication Required", [408] = "Request Timeout",
        [409] = "Conflict", [410] = "Gone", [411] = "Length Required", [412] = "Precondition Failed", [413] = "Request Entity Too Large",
        [414] = "Request-URI Too Long", [415] = "Unsupported Media Type", [416] = "Requested Range Not Satisfiable",
        [417] = "Expectation Failed", [418] = "I'm a teapot (RFC 2324)", [419] = "Authentication Timeout (not in RFC 2616)",
        [420] = "Method Failure (Spring Framework) or Enhance Your Calm (Twitter)", [422] = "Unprocessable Entity (WebDAV; RFC 4918)",
        [423] = "Locked (WebDAV; RFC 4918)", [424] = "Failed Dependency (WebDAV; RFC 4918) or Method Failure (WebDAV)",
        [425] = "Unordered Collection (Internet draft)", [426] = "Upgrade Required (RFC 2817)", [428] = "Precondition Required (RFC 6585)",
        [429] = "Too Many Requests (RFC 6585)", [431] = "Request Header Fields Too Large (RFC 6585)", [440] = "Login Timeout (Microsoft)",
        [444] = "No Response (Nginx)", [449] = "Retry With (Microsoft)", [450] = "Blocked by Windows Parental Controls (Microsoft)",
        [451] = "Unavailable For Legal Reasons (Internet draft) or Redirect (Microsoft)", [494] = "Request Header Too Large (Nginx)",
        [495] = "Cert Error (Nginx)", [496] = "No Cert (Nginx)", [497] = "HTTP to HTTPS (Nginx)", [499] = "Client Closed Request (Nginx)",
        [500] = "Internal Server Error", [501] = "Not Implemented", [502] = "Bad Gateway", [503] = "Service Unavailable",
        [504] = "Gateway Timeout", [505] = "HTTP Version Not Supported", [506] = "Variant Also Negotiates (RFC 2295)",
        [507] = "Insufficient Storage (WebDAV; RFC 4918)", [508] = "Loop Detected (WebDAV; RFC 5842)",
        [509] = "Bandwidth Limit Exceeded (Apache bw/limited extension)", [510] = "Not Extended (RFC 2774)",
        [511] = "Network Authentication Required (RFC 6585)", [520] = "Origin Error (Cloudflare)", [522] = "Connection timed out",
        [523] = "Proxy Declined Request (Cloudflare)", [524] = "A timeout occurred (Cloudflare)",
        [598] = "Network read timeout error (Unknown)", [599] = "Network connect timeout error (Unknown)",
    };

    /// <summary>
    /// -1 is the value a new CRestletDTO starts with, so it is tested before the table and doesn't
    /// read as an unknown code. 404 gives "Not Found". 0, which ParseStatus returns when there is
    /// no usable header, isn't in the table and comes out as "Unknown status code 0" plus the hint.
    /// </summary>
    public static string Text(int code) => code == -1
        ? "Not set"
        : m_texts.TryGetValue(code, out var text)
            ? text
            : "Unknown status code " + code + ", please check https://en.wikipedia.org/wiki/List_of_HTTP_status_codes for a full list";
}
