using Golf.Api;
using Golf.Game.Match.Replay;
using Golf.Kit;
using Quorvel;

namespace Golf.Features.Replay;

/// <summary>
/// Replays: the recorder behind `--record FILE`, and the end of a replay when its match is cleaned up
/// before the replay ended (the playback's host, <see cref="PlaybackHost"/>, is a service kept under <see cref="IPlaybackHost"/>).
/// </summary>
public static class ReplayFeature
{
    /// <summary>Where `--record FILE` writes the match the app plays; none: nothing is recorded.</summary>
    public static string? RecordFile { get; set; }

    public static MatchRecorder? Recorder { get; private set; }

    public static readonly FeatureRegistration Registration = new("Replay")
    {
        Compose = context =>
        {
            Compose(() => context.Api()?.Game);
            // The replay's way into the app: the game area's resync slot and the network client's injection.
            context.Services()?.Add<IPlaybackHost>(new PlaybackHost(() => context.Api()?.Game, () => Viz.Trellis, context.PlayerMatchHost));
        },
        Release = Release,
    };

    /// <param name="area">the facade's game area, when the facade exists</param>
    public static void Compose(Func<GameTrellisConnection?> area)
    {
        if (Viz.FSM is { } fsm) fsm.SignalOnStateChanged += (_, curr) => _onStateChanged(area, curr);
        MatchFlow.SignalOnMatchMessage -= _onMatchMessage;
        MatchFlow.SignalOnMatchMessage += _onMatchMessage;
        Recorder = RecordFile is { } path ? new MatchRecorder(text => File.WriteAllText(path, text)) : null;
    }

    private static void _onMatchMessage(Golf.Game.Match.Game game, CDTOBase msg) => Recorder?.OnPlayed(game, msg);

    /// <summary>Undoes <see cref="Compose"/>: a replay in hand stops and the recording is written.</summary>
    public static void Release()
    {
        Recorder?.End();
        Recorder = null;
        if (GamePlayback.HasInstance) GamePlayback.Instance.Stop();
        MatchFlow.SignalOnMatchMessage -= _onMatchMessage;
    }

    private static void _onStateChanged(Func<GameTrellisConnection?> area, State curr)
    {
        if (curr.Name == StateNames.STATE_START_GAME && MatchFlow.CurrGame is { } game && Recorder is { } recorder)
        {
            recorder.Begin(game);
            if (area() is { } connection)
            {
                connection.SignalOnChat -= recorder.OnChat;
                connection.SignalOnChat += recorder.OnChat;
            }
        }
        if (curr.Name == StateNames.STATE_END_TURN && MatchFlow.CurrGame is { } ending) Recorder?.OnEndTurnState(ending);
        if (curr.Name != StateNames.STATE_CLEAN_UP_GAME) return;
        Recorder?.End();
        // A replay's match is the only one in hand while it runs: its clean-up ends the replay.
        if (GamePlayback.HasInstance && GamePlayback.Instance.IsPlaying) GamePlayback.Instance.Stop();
    }
}
