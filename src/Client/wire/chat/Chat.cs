namespace Golf.Wire;

/// <summary>The in-match chat buffer of the local player.</summary>
public class Chat
{
    public List<string> Messages { get; } = [];
}
