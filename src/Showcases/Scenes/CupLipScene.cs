using System.Globalization;
using System.Numerics;
using Engine;
using Golf.Game.Ball;
using Golf.Game.Ball.Looks;
using Golf.Wire;

namespace Showcases;

/// <summary>
/// Two balls at rest just outside the catch radius of a level's first cup, one each side (--scene CupLip):
/// the match's cup lens draws them on the lip with the cup open between them; the far view shows the whole level.
/// </summary>
internal static class CupLipScene
{
    internal const string Name = "CupLip";
    internal const string FarName = "CupLipFar";
    internal const string DefaultLevel = "Level671";

    internal static void Build(string levelName, bool far)
    {
        var (camera, builder, level) = PlayfieldScene.BuildPlayfield(levelName);
        if (builder?.MapHolder is null || builder.Layout.FirstHole is not { } hole) return;
        var cup = hole.Transform.Position;
        var balls = new List<Ball>();
        // Just outside the catch (the drawn cup's rim at its own size), on either side.
        foreach (var (key, colour, off) in new[] { ("Lip.Player", 0x337BF2u, new Vector2(0.95f, 0f)), ("Lip.Other", 0xE0463Cu, new Vector2(-0.7f, -0.7f)) })
        {
            var ball = BallFactory.Create(builder.MapHolder.Transform, key);
            BallLooksBinding.AddTo(ball, new CBall { Key = CBall.DEFAULT_BALL_KEY, Category = 0, SpriteColourRaw = colour });
            ball.Owner = new Golf.Game.Match.GamePlayer { Key = key };
            var at = new Vector3(cup.X + off.X, cup.Y + off.Y, Constants.BALL_Z_DEPTH_PLAYER);
            ball.Transform.Position = at;
            if (ball.Body is { } body) body.Position = new Vector2(at.X, at.Y);
            ball.Status = BallStatus.ALIVE;
            balls.Add(ball);
        }
        BallPlayfield.Rig(builder, level, balls);
        if (!far)
        {
            camera.OrthographicSize = 15f;
            camera.Transform.Position = new Vector3(cup.X, cup.Y, camera.Transform.Position.Z);
        }
        // Where the window tests look for the cup.
        var seen = camera.WorldToScreenPoint(cup);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"[CupLip] cup {seen.X:0} {seen.Y:0}"));
    }
}
