namespace Golf.Wire;

/// <summary>The pending match invitations, by inviting user key.</summary>
public class PlayerInvites
{
    public List<string> InviterKeys { get; } = [];

    public void RemoveAll() => InviterKeys.Clear();
}
