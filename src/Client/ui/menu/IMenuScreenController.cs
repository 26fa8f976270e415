namespace Quorvel;

/// <summary>A screen controller that owns an in-match menu (the match screen, the tournament room).</summary>
public interface IMenuScreenController
{
    Menu? Menu { get; }
}

/// <summary>The match screen's controller: the menu's leave button asks it to quit the match.</summary>
public interface IMatchScreenController : IMenuScreenController
{
    void TryToQuitGame();
}
