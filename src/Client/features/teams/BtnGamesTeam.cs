/*
 * Lets a player start a game from the team view by picking its kind. Create builds the menu
 * hidden, with buttons whose object names are the kind constants. Show wires them on first use and
 * opens the menu for one choice; _onClick turns the button's name into a challenge through
 * ChallengeFor, raises SignalSelectGame to join it, and hides the menu. Meanwhile Update watches
 * for presses outside.
 */
using System.Numerics;
using Engine;
using Golf.Account;
using Golf.Wire;
using Quorvel;

namespace Golf.Features.Teams;

/// <summary>
/// The menu of game kinds of the own-team view: the course of the player's rank, the 8-player cup, the
/// first 1v3 course, the first 2v2 course. One choice per opening; a tap elsewhere closes it.
/// </summary>
public sealed class BtnGamesTeam : Component
{
    /// <summary>
    /// These serve both as the buttons' object names and as the cases of ChallengeFor, so the two
    /// must stay in step.
    /// </summary>
    public const string GAME = "GAME", TOURNAMENT = "TOURNAMENT", GAME_4_PLAYERS = "GAME_4_PLAYERS", GAME_2V2 = "GAME_2V2";

    public event TeamPlayerController.SignalSelectGameHandler? SignalSelectGame;

    public List<Button> BtnGames = [];

    private bool m_hasChooseGame;
    private bool m_wired;
    private int m_shownFrame = -1;

    public bool IsShown => GameObject.ActiveSelf;

    public void Show()
    {
        // Wired here rather than in Create's loop, and only once; a button added to BtnGames after
        // the first Show gets no listener.
        if (!m_wired)
        {
            m_wired = true;
            foreach (var button in BtnGames)
            {
                string name = button.GameObject.Name;
                button.OnClick.AddListener(() => _onClick(name));
            }
        }
        m_hasChooseGame = false;
        m_shownFrame = Time.FrameCount;
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void Update()
    {
        // The press that opened the menu can still read as down in the same frame and would close
        // it again. Shown in frame 100, the menu first reacts to presses in frame 101.
        if (Time.FrameCount <= m_shownFrame || !Input.GetMouseButtonDown(0)) return;
        // A press on the menu itself is one of its buttons' taps.
        var pointer = Input.MousePosition;
        var hit = EventSystem.Current?.RaycastTop(new Vector2(pointer.X, pointer.Y));
        // Climbs from the object hit through its parents, so a label inside a button counts as the
        // menu. With nothing hit, the loop is skipped and the menu closes.
        for (var t = hit?.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t, Transform)) return;
        Hide();
    }

    private void _onClick(string name)
    {
        // A second tap before the next Show is ignored, so one opening sends at most one request.
        if (m_hasChooseGame) return;
        m_hasChooseGame = true;
        UIServices.PlayClick();
        var challenge = ChallengeFor(name);
        // When the catalogue has no match, no event is raised and the menu just closes.
        if (challenge is not null) SignalSelectGame?.Invoke(challenge, false, null, null, GameRequestType.JOIN);
        Hide();
    }

    /// <summary>The challenge of a game kind from the local catalogue; null when there is none.</summary>
    public static ChallengeBase? ChallengeFor(string name)
    {
        if (!Viz.HasInstance || Viz.LocalDB is not { } db) return null;
        switch (name)
        {
            case GAME:
                // Any missing link, from the player to the rank's course key, gives null instead
                // of a lookup.
                return LocalPlayer.Current?.PlayerRank?.Rank?.CourseKey is { } key ? db.Get<Course>(key) : null;
            case TOURNAMENT:
                return Tournament.GetTournament(false);
            case GAME_4_PLAYERS or GAME_2V2:
                var type = name == GAME_4_PLAYERS ? GameType.ONE_V_THREE : GameType.TWO_V_TWO;
                // The first course of the wanted type wins, so the order in which the catalogue
                // returns them decides.
                foreach (var course in db.GetByLocation<Course>("Course.", null))
                    if (course.TypeAsGameType == type) return course;
                return null;
            default:
                return null;
        }
    }

    /// <summary>The menu in a layer, hidden: four buttons in a column above <paramref name="bottom"/>.</summary>
    public static BtnGamesTeam Create(RectTransform parent, Vector2 bottom)
    {
        var bg = UIFactory.CreateImage("BtnGamesTeam", parent, "ui/panel", UIPalette.PanelLight, new Vector2(420, 560));
        // The height of 560 is added to the given point: a bottom y of -900 places the panel at
        // -340.
        UIFactory.AnchorAt(bg.RectTransform, new Vector2(0.5f, 1f), bottom + new Vector2(0, 560), new Vector2(420, 560));
        var menu = bg.GameObject.AddComponent<BtnGamesTeam>();
        (string Name, string Key)[] kinds =
        [
            (GAME, LocaliseConstants.ONE_VS_ONE), (TOURNAMENT, LocaliseConstants.HOME_TOURNAMENT),
            (GAME_4_PLAYERS, LocaliseConstants.FOUR_PLAYER_GAME), (GAME_2V2, LocaliseConstants.TWO_VS_TWO),
        ];
        for (int i = 0; i < kinds.Length; i++)
        {
            string label = Viz.HasInstance && Viz.Localise is { } l ? l.Get(kinds[i].Key) : kinds[i].Key;
            var button = UIFactory.CreateButton(kinds[i].Name, bg.Transform, label, new Vector2(380, 115), i % 2 == 0 ? UIPalette.Accent : UIPalette.Grass, UIPalette.Ink, 38);
            // Steps of 133 for a height of 115 leave gaps of 18: the four buttons sit at -20,
            // -153, -286 and -419.
            UIFactory.AnchorAt((RectTransform)button.Transform, new Vector2(0.5f, 1f), new Vector2(0, -20 - i * 133), new Vector2(380, 115));
            menu.BtnGames.Add(button);
        }
        bg.GameObject.SetActive(false);
        return menu;
    }

    protected override void OnDestroy()
    {
        SignalSelectGame = null;
        BtnGames.Clear();
    }
}
