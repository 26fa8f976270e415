/*
 * Represents errors whose single number may be a framework code or a game code. CError splits the
 * number when Type is set: 1 to 20 goes to the framework enum, anything else is kept as a game
 * code beside UNKNOWN_ERROR. ToString asks the shared CustomErrorParser for the text of a game
 * code, so the parser has to be set before such errors are printed with their text.
 */
using System.Text.Json.Serialization;

namespace Quorvel;

/// <summary>The framework's error codes.</summary>
public enum CErrorType
{
    NONE = -1,
    UNKNOWN_ERROR = 0,
    INTERNAL_ERROR = 1,
    VERSION_ERROR = 2,
    AUTH_ERROR = 3,
    ENTITY_ERROR = 4,
    AUTH_ERROR_USER_ALREADY_EXISTS = 5,
    AUTH_ERROR_INVALID_CREDENTIALS = 6,
    AUTH_ERROR_USER_DOES_NOT_EXIST = 7,
    AUTH_ERROR_USER_BANNED = 8,
    GENERIC_BAD_ATTACHMENT = 9,
    NOT_AUTHENTICATED = 10,
    DISCONNECT_ERROR = 11,
    IO_ERROR = 12,
    SECURITY_ERROR = 13,
    BAD_USER_OBJECT = 14,
    CONNECT_ERROR = 15,
    PUBLISH_CANT_SERIALISE = 16,
    PUBLISH_CANT_WRITE_TO_STREAM = 17,
    PUBLISH_EXCEPTION_ON_WRITE_TO_STREAM = 18,
    PUBLISH_BAD_DATA = 19,
    DUPLICATE_CONNECT_EVENT = 20,
    /// <summary>
    /// One past the last code; the Type setter does not accept it as a framework code.
    /// </summary>
    TOTAL = 21,
}

public static class CErrorTypeExtensions
{
    /// <summary>
    /// NOT_AUTHENTICATED (10) lies apart from the publish block 16 to 19, hence the list of names
    /// instead of a range.
    /// </summary>
    public static bool IsPublishError(this CErrorType type) => type is CErrorType.NOT_AUTHENTICATED
        or CErrorType.PUBLISH_CANT_SERIALISE or CErrorType.PUBLISH_CANT_WRITE_TO_STREAM
        or CErrorType.PUBLISH_EXCEPTION_ON_WRITE_TO_STREAM or CErrorType.PUBLISH_BAD_DATA;
}

/// <summary>Turns a game error code into its text.</summary>
public interface ICErrorParser
{
    string Parse(int errorType);
}

/// <summary>An error with its framework or game code, a text and optional data.</summary>
public class CError : CEntity
{
    /// <summary>The game's error table; set once at start-up.</summary>
    public static ICErrorParser? CustomErrorParser { get; set; }

    private CErrorType m_type = CErrorType.NONE;
    /// <summary>
    /// -1 means no game code, and Type then falls back to m_type.
    /// </summary>
    private int m_typeCustom = -1;

    public CError() => ServerClassName = CConstants.C_ERROR;

    public CError(string? message, CErrorType type) : this()
    {
        Message = message;
        Type = (int)type;
    }

    public string? Message { get; set; }

    public object? Data { get; set; }

    /// <summary>The game code when there is one, else the framework code (never-set reads 0).</summary>
    public int Type
    {
        get => m_typeCustom != -1 ? m_typeCustom : (m_type == CErrorType.NONE ? 0 : (int)m_type);
        set
        {
            // 7 is stored as AUTH_ERROR_USER_DOES_NOT_EXIST and clears any game code; 250 is
            // stored as UNKNOWN_ERROR plus 250 and reads back as 250. A game code therefore has to
            // lie outside 1 to 20.
            if (value >= 1 && value <= 20)
            {
                m_type = (CErrorType)value;
                m_typeCustom = -1;
            }
            else if (value == 0)
            {
                m_type = CErrorType.UNKNOWN_ERROR;
                m_typeCustom = 0;
            }
            else
            {
                m_type = CErrorType.UNKNOWN_ERROR;
                m_typeCustom = value;
            }
        }
    }

    [JsonIgnore]
    public CErrorType TypeEnum => m_type;

    public override void Destroy()
    {
        base.Destroy();
        Data = null;
    }

    public override CDTOBase Clone()
    {
        var copy = (CError)base.Clone();
        copy.Message = Message;
        // The reference is copied, so both errors share one data object.
        copy.Data = Data;
        // The fields are copied directly because Type would turn a never-set error into
        // UNKNOWN_ERROR with game code 0.
        copy.m_type = m_type;
        copy.m_typeCustom = m_typeCustom;
        return copy;
    }

    public override string ToString()
    {
        string typeText = (m_type is CErrorType.NONE or CErrorType.UNKNOWN_ERROR) && m_typeCustom >= 0 && CustomErrorParser is not null
            ? "(" + m_typeCustom + ") " + CustomErrorParser.Parse(m_typeCustom)
            : m_type.ToString();
        return "[CError type: " + typeText + ", message: '" + Message + "', data: " + Data + "]";
    }
}
