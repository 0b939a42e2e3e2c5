using System.Numerics;
using BankShot.Engine.Scene;
using BankShot.Game.Board;
using BankShot.Game.Scenes.Pieces;
using static BankShot.Game.Tests.Board.BoardLevel;

namespace BankShot.Game.Tests.Board;

/// <summary>The differences between the robber's, the hostages' and the reflectors' boards, case by case.</summary>
public class SnapBoardTests
{
    private const float Frame = BoardLevel.Step;

    /// <summary>Source volume before the move, so "left unchanged" shows.</summary>
    private const float QuietVolume = 0.4f;

    /// <summary>
    /// A new value needs a look at both switches below: their last arm takes whatever is not
    /// listed, so it would silently become a plain reflector cell with a reflector on it.
    /// </summary>
    public enum Board
    {
        Robber,
        Hostage,
        Reflector,
        PlainReflector,
    }

    /// <summary>
    /// Hides the Cell imported from BoardLevel inside this class, which is why the position helper
    /// is called by its full name here.
    /// </summary>
    private static BoardSnapPoint Cell(Engine.Hosting.World w, Board board, int x) => board switch
    {
        Board.Robber => BoardPieces.RobberSnapPoint(w, BoardLevel.Cell(x, 0)),
        Board.Hostage => BoardPieces.HostageSnapPoint(w, BoardLevel.Cell(x, 0)),
        Board.Reflector => BoardPieces.ReflectorSnapPoint(w, BoardLevel.Cell(x, 0)),
        _ => BoardPieces.ReflectorSnapPoint(w, BoardLevel.Cell(x, 0), plain: true),
    };

    /// <summary>
    /// Both reflector boards share the last arm: they differ in the snap point, not in the piece.
    /// </summary>
    private static SceneObject PieceOn(Engine.Hosting.World w, Board board, int x, float yaw) => board switch
    {
        // Narrow pieces leave the cell they stand on at once, so the slide's start shows in their position.
        Board.Robber => Piece(w, BoardLevel.Cell(x, 0), yaw, 0f, "robber", "Player", "robber", width: 0.1f),
        Board.Hostage => Piece(w, BoardLevel.Cell(x, 0), yaw, 0f, "hostage", "hostage", "hostage", width: 0.1f),
        _ => Piece(w, BoardLevel.Cell(x, 0), yaw, 0f, "reflector", "reflector", "reflector", width: 0.1f),
    };

    /// <summary>
    /// A volume of 1 means the board set it for the clip, 0.4 that it left QuietVolume alone. In
    /// the last row the piece faces away, yet a plain reflector cell neither turns it nor waits: it
    /// slides at once, without a sound and with its rotation kept.
    /// </summary>
    public static TheoryData<Board, bool, bool, bool, bool, float, string> Cases => new()
    {
        // board, turns, sight cleared, aim+fire cleared, ShotFired cleared, slide start, sounds (clip@seconds:volume).
        // The move sound after a turn comes a frame after the turn's 1 s loop, whose sixty 1/60 s steps
        // add up to a hair under 1 s and so take one pass more.
        { Board.Robber, false, true, true, true, 0.01f, "moveSound@0.01:1" },
        { Board.Robber, true, true, true, true, 0.6f, "rotateSound@0.2:1" },
        { Board.Hostage, false, false, false, false, 0.3f, "moveSound@0.3:0.4" },
        { Board.Hostage, true, false, false, false, 0.6f, "rotateSound@0:1 moveSound@1.03:1" },
        { Board.Reflector, false, false, true, false, 0.3f, "moveSound@0.3:0.4" },
        { Board.Reflector, true, false, true, false, 0.6f, "rotateSound@0:1 moveSound@1.03:1" },
        { Board.PlainReflector, true, false, false, false, 0f, "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_board_handles_aim_sounds_and_waits_its_own_way(
        Board board, bool turns, bool sightCleared, bool aimCleared, bool afterShootCleared, float slideStart, string sounds)
    {
        BoardSnapPoint target = null!;
        SceneObject piece = null!;
        var level = Build(w =>
        {
            target = Cell(w, board, 0);
            Cell(w, board, 1);
            // The move is along -x (yaw -90); facing +x means a half turn.
            piece = PieceOn(w, board, 1, turns ? 90f : -90f);
        });
        level.OpenGates();
        level.Sounds.Volume = QuietVolume;
        level.Aim();
        var start = piece.Transform.Rotation;
        var tap = level.Tap(target.Object);

        Assert.Equal(sightCleared, level.SightCleared);
        Assert.Equal(aimCleared, !level.Fire.AimArmed && !level.Fire.FireArmed);
        Assert.Equal(afterShootCleared, !level.Fire.ShotFired);

        // The piece stays put until its slide starts, then leaves within a few frames.
        float? left = null;
        while (level.Time < tap + 2.5f)
        {
            level.Host.Frame();
            if (left is null && piece.Transform.Position.X < 1.99f)
            {
                left = level.Time;
            }
        }
        Assert.NotNull(left);
        Assert.InRange(left!.Value - tap, slideStart, slideStart + 4 * Frame);
        Assert.Equal(0f, piece.Transform.Position.X);

        var played = string.Join(" ", level.Host.Sounds.Select(s => $"{s.Clip}@{Math.Round(s.Time - tap, 2)}:{s.Volume}"));
        Assert.Equal(Expected(sounds), played);

        var end = piece.Transform.Rotation;
        if (turns && board != Board.PlainReflector)
        {
            Assert.Equal(BoardMath.LookRotation(-Vector3.UnitX, new Vector3(0f, 1f, 0f)), end);
        }
        else
        {
            Assert.Equal(start, end);
        }
    }

    /// <summary>Sound times land on the first frame at or after the wait.</summary>
    private static string Expected(string sounds)
    {
        var parts = sounds.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return string.Join(" ", parts.Select(p =>
        {
            var clip = p[..p.IndexOf('@')];
            var seconds = float.Parse(p[(p.IndexOf('@') + 1)..p.IndexOf(':')], System.Globalization.CultureInfo.InvariantCulture);
            var volume = p[(p.IndexOf(':') + 1)..];
            // At 60 steps a second, 0.01 s is 0.6 of a frame and rounds up to 1, which prints as
            // 0.02; 0.3 s is 18 frames and stays 0.3. Taking off 1e-3 keeps a float error such as
            // 18.000001 from becoming 19, and Max keeps a wait of 0 at frame 0.
            var frames = MathF.Max(0f, MathF.Ceiling(seconds / Frame - 1e-3f));
            return $"{clip}@{Math.Round(frames * Frame, 2)}:{volume}";
        }));
    }

    [Theory]
    [InlineData(Board.Hostage)]
    [InlineData(Board.Reflector)]
    public void Won_or_dead_reflector_and_hostage_moves_leave_the_fire_control_alone(Board board)
    {
        BoardSnapPoint target = null!;
        var level = Build(w =>
        {
            target = Cell(w, board, 0);
            Cell(w, board, 1);
            PieceOn(w, board, 1, -90f);
        });
        level.OpenGates();
        level.Aim();
        level.Gm.IsDead = true;
        level.Tap(target.Object);
        level.Host.RunFor(1.5);
        Assert.True(level.Fire.AimArmed && level.Fire.FireArmed && level.Fire.ShotFired);
        Assert.False(level.SightCleared);
    }

    [Theory]
    [InlineData(Board.Hostage)]
    [InlineData(Board.Reflector)]
    public void The_boards_do_not_see_each_others_pieces(Board board)
    {
        BoardSnapPoint target = null!;
        SceneObject robber = null!;
        var level = Build(w =>
        {
            target = Cell(w, board, 0);
            Cell(w, board, 1);
            BoardPieces.RobberSnapPoint(w, BoardLevel.Cell(-1, 0));
            robber = Robber(w, BoardLevel.Cell(-1, 0), 90f);
        });
        level.OpenGates();
        level.Tap(target.Object);
        level.Host.RunFor(1.5);
        Assert.Equal(-2f, robber.Transform.Position.X);
    }
}
