namespace Quorvel;

/// <summary>The level of a log record; written by its name ("DEBUG", "INFO", "WARN", "ERROR").</summary>
public enum LogLevel
{
    DEBUG = 0,
    INFO = 1,
    WARN = 2,
    ERROR = 3,
}

/// <summary>Which timestamp, if any, a rendering of a record carries.</summary>
public enum LogDateOutput
{
    NONE = 0,
    TIME_ONLY = 1,
    FULL = 2,
}
