using System.Text.Json.Nodes;
using Engine;
using Golf.Account;
using Golf.Features.Match;
using Golf.Game.Match;
using Golf.Wire;
using Quorvel;

namespace Golf.LocalServer.Bot;

/// <summary>
/// What the end of a match changes for each player, by the client's own rules: the coins of the
/// place (the player's jackpot of the course, <see cref="Player.GetChallengeJackpotPrimary(ChallengeBase, bool, int)"/>),
/// the ranked notch and Elo (<see cref="StateHandleEndGame.AddNotchToGamePlayer"/> and its defeat twin,
/// on <see cref="PlayerRank.AddNotch"/>, <see cref="PlayerRank.RemoveNotch"/> and <see cref="PlayerRank.UpdateElo"/>)
/// and the win-streak history (<see cref="Player.UpdateWinStreak"/>). Those rules read the catalogs from
/// the client's root, so each call builds a root of its own on the built-in catalogs (read once, <see cref="BotCatalogs"/>),
/// inside <see cref="IsolatedBotTurns"/> where the statics are this worker's alone.
/// </summary>
public static class MatchRulesWorker
{
    public static string Settle(string request)
    {
        var req = JsonNode.Parse(request)!.AsObject();
        using var runner = new HeadlessRunner();
        var root = BotCatalogs.MakeRoot("Viz");
        try
        {
            RankHelper.Clear();
            return _settle(req).ToJsonString();
        }
        finally
        {
            RankHelper.Clear();
            BotCatalogs.DestroyRoot(root);
        }
    }

    private static JsonObject _settle(JsonObject req)
    {
        var type = (GameType)(int)req["gameType"]!;
        var challenge = (ChallengeBase?)Viz.LocalDB!.Get<Course>((string?)req["challengeKey"] ?? "");
        var players = req["players"]!.AsArray();
        var answers = new JsonArray();
        foreach (var p in players)
        {
            // Each player's change is reckoned against the others' ranks as they stood before the match.
            var game = new Golf.Game.Match.Game { Type = (int)type, Players = [.. players.Select(o => _seat(o!))] };
            var seat = game.Players!.Find(s => s!.Key == (string?)p!["key"])!;
            int position = (int)p!["position"]!;
            var before = seat.PlayerRank!.Clone();
            // The streak of the match's family (2 VS 2 has its own).
            int streak = (int)p["winStreak"]!;
            var player = new Player { Key = seat.Key, PlayerRank = before, WinStreakZenith = streak, WinStreak2v2 = streak };
            // The match's own mode pays (a friend match on a ranked course is paid as a friend match).
            long coins = challenge is null || position < 0 ? 0 : player.GetChallengeJackpotPrimary(type, position, false, challenge.SoloRewardMult).Value;
            if (type == GameType.ZENITH)
            {
                if (position == 0) StateHandleEndGame.AddNotchToGamePlayer(seat, game);
                else StateHandleEndGame.RemoveNotchFromGamePlayer(seat, game);
            }
            player.UpdateWinStreak(type, position);
            answers.Add(new JsonObject
            {
                ["key"] = seat.Key,
                ["coins"] = coins,
                ["rank"] = _rank(seat.PlayerRank!),
                ["winStreak"] = type == GameType.TWO_V_TWO ? player.WinStreak2v2 : player.WinStreakZenith,
            });
        }
        return new JsonObject { ["players"] = answers };
    }

    private static GamePlayer _seat(JsonNode p)
    {
        var r = p["rank"]!;
        return new GamePlayer
        {
            Key = (string?)p["key"],
            PlayerRank = new PlayerRank
            {
                RankKey = (string?)r["rankKey"],
                RankNotches = (int)r["rankNotches"]!,
                NumNotchLossDefeats = (int)r["numNotchLossDefeats"]!,
                Elo = (float)r["elo"]!,
                OriginalElo = (float)r["originalElo"]!,
                Prestige = (int)r["prestige"]!,
                PrestigeFinishTS = (long)r["prestigeFinishTS"]!,
            },
        };
    }

    private static JsonObject _rank(PlayerRank r) => new()
    {
        ["rankKey"] = r.RankKey,
        ["rankID"] = r.Rank?.Id ?? 0,
        ["rankNotches"] = r.RankNotches,
        ["numNotchLossDefeats"] = r.NumNotchLossDefeats,
        ["elo"] = r.Elo,
        ["originalElo"] = r.OriginalElo,
        ["prestige"] = r.Prestige,
        ["prestigeFinishTS"] = r.PrestigeFinishTS,
    };
}
