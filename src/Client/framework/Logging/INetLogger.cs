namespace Quorvel;

/// <summary>A network log sink: sends one record at once, rendering it before it returns.</summary>
public interface INetLogger
{
    void LogToServer(LogMsg msg);
}
