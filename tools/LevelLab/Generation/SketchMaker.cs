using BankShot.Game.Levels.Model;

namespace BankShot.LevelLab.Generation;

/// <summary>
/// Random boards and random edits of boards, for the mechanics asked for. Whatever it makes is only a proposal:
/// the game's parser and solver decide what is a level.
/// </summary>
public sealed class SketchMaker
{
    private static readonly Facing[] Facings = [Facing.North, Facing.East, Facing.South, Facing.West];
    private readonly Random _random;

    public SketchMaker(Random random, Mechanic mechanics, int width, int height)
    {
        _random = random;
        Mechanics = mechanics;
        Width = width;
        Height = height;
    }

    public Mechanic Mechanics { get; }

    /// <summary>The play area inside the wall ring.</summary>
    public int Width { get; }

    public int Height { get; }

    private bool Has(Mechanic m) => (Mechanics & m) != 0;

    /// <summary>A fresh board: a winding floor from the robber to the exit, officers watching it, the pieces asked for.</summary>
    public Sketch Fresh()
    {
        var s = new Sketch(Width + 2, Height + 2);
        var robber = RandomInterior(s);
        var path = Walk(s, robber, _random.Next(3, Width + Height + 2));
        foreach (var c in path)
        {
            s[c] = Sketch.Floor;
        }
        for (var i = _random.Next(0, 3); i > 0; i--)
        {
            foreach (var c in Walk(s, path[_random.Next(path.Count)], _random.Next(1, 4)))
            {
                s[c] = Sketch.Floor;
            }
        }
        var exit = path[^1];
        s[exit] = "EX";
        s[robber] = "@" + Pick(Facings).Symbol();
        if (Has(Mechanic.RobberTurning))
        {
            s.Keys.Add("turn: " + robber.Name);
        }
        if (Has(Mechanic.Walking))
        {
            AddWalker(s);
        }
        var officers = 1 + (Has(Mechanic.SelfTurning) ? 1 : 0) + _random.Next(0, 2);
        for (var i = 0; i < officers; i++)
        {
            AddOfficer(s, i == 1 && Has(Mechanic.SelfTurning) ? 'S' : 'P');
        }
        if (Has(Mechanic.BankShot) || Has(Mechanic.TurnableMirrors))
        {
            for (var i = _random.Next(1, 3); i > 0; i--)
            {
                var mirror = (Has(Mechanic.TurnableMirrors) && i == 1 ? "M" : "m") + Pick(["/", "\\"]);
                if (_random.Next(10) >= 5 || !AddBankShot(s, mirror))
                {
                    AddOnEmpty(s, mirror);
                }
            }
        }
        if (Has(Mechanic.Hostages))
        {
            if (!AddShield(s, "H" + Pick(Facings).Symbol()))
            {
                AddRail(s, "hh", "H" + Pick(Facings).Symbol());
            }
        }
        if (Has(Mechanic.Reflectors))
        {
            AddRail(s, "rr", (Has(Mechanic.TurnableMirrors) && _random.Next(2) == 0 ? "R" : "r") + Pick(["/", "\\"]));
        }
        OpenSightLines(s, _random.Next(1, Width * Height / 5 + 2));
        return s;
    }

    /// <summary>A copy with one to three random edits: a piece moved or turned, a wall opened or closed, the exit moved.</summary>
    public Sketch Mutate(Sketch parent)
    {
        var s = parent.Clone();
        for (var edits = _random.Next(1, 4); edits > 0; edits--)
        {
            var cells = s.InteriorCells().ToList();
            var cell = Pick(cells);
            var token = s[cell];
            switch (_random.Next(6))
            {
                case 5 when token is "hh" or "rr" || (IsPiece(token) && token[0] is 'H' or 'r' or 'R'):
                    // Lay the piece's rail anew somewhere else.
                    var board = token is "hh" || token[0] == 'H' ? "hh" : "rr";
                    var piece = cells.Select(c => s[c]).FirstOrDefault(t => IsPiece(t) && (board == "hh" ? t[0] == 'H' : t[0] is 'r' or 'R'));
                    if (piece is null)
                    {
                        break;
                    }
                    foreach (var c in cells.Where(c => s[c] == board || s[c] == piece))
                    {
                        s[c] = Sketch.Void;
                    }
                    AddRail(s, board, piece);
                    break;
                case 0 when token is Sketch.Wall or Sketch.Void:
                    s[cell] = token == Sketch.Wall ? Sketch.Void : Sketch.Wall;
                    break;
                case 1 when IsPiece(token) && token[0] is not ('@' or 'W' or 'H' or 'r' or 'R'):
                    var to = cells.Where(c => s[c] is Sketch.Wall or Sketch.Void).ToList();
                    if (to.Count > 0)
                    {
                        var target = Pick(to);
                        s[target] = token;
                        s[cell] = Sketch.Wall;
                    }
                    break;
                case 2 when IsPiece(token) && token[1] is '/' or '\\':
                    s[cell] = token[0] + (token[1] == '/' ? "\\" : "/");
                    break;
                case 3 when IsPiece(token) && token[0] is 'P' or 'S' or '@':
                    s[cell] = token[0] + Pick(Facings).Symbol().ToString();
                    break;
                case 4 when token == Sketch.Floor:
                    var exit = cells.First(c => s[c] == "EX");
                    s[exit] = Sketch.Floor;
                    s[cell] = "EX";
                    break;
            }
        }
        return s;
    }

    private static bool IsPiece(string token) => token.Length == 2 && token[1] is '^' or '>' or 'v' or '<' or '/' or '\\';

    private T Pick<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];

    private Cell RandomInterior(Sketch s) => new(_random.Next(1, s.Rows - 1), _random.Next(1, s.Columns - 1));

    /// <summary>A random walk that never crosses itself, staying inside the ring.</summary>
    private List<Cell> Walk(Sketch s, Cell from, int steps)
    {
        var path = new List<Cell> { from };
        var at = from;
        for (var i = 0; i < steps; i++)
        {
            var next = Facings.Select(at.Step).Where(c => s.Inside(c) && !path.Contains(c)).ToList();
            if (next.Count == 0)
            {
                break;
            }
            at = Pick(next);
            path.Add(at);
        }
        return path;
    }

    /// <summary>An officer on a wall cell next to the floor, facing along a line that meets the floor.</summary>
    private void AddOfficer(Sketch s, char kind)
    {
        var spots = new List<(Cell Cell, Facing Facing)>();
        foreach (var c in s.InteriorCells().Where(c => s[c] == Sketch.Wall))
        {
            foreach (var f in Facings)
            {
                var ahead = c.Step(f);
                if (s.Inside(ahead) && s[ahead] is Sketch.Floor or "EX" or Sketch.Void)
                {
                    spots.Add((c, f));
                }
            }
        }
        if (spots.Count > 0)
        {
            var (cell, facing) = Pick(spots);
            s[cell] = kind + facing.Symbol().ToString();
        }
    }

    private void AddOnEmpty(Sketch s, string token)
    {
        var spots = s.InteriorCells().Where(c => s[c] == Sketch.Wall).ToList();
        if (spots.Count > 0)
        {
            s[Pick(spots)] = token;
        }
    }

    /// <summary>
    /// A straight rail of two to four cells of a piece's board, the piece on one of them; mostly starting next to
    /// the floor, where a piece can come between a sight and the robber's way.
    /// </summary>
    private void AddRail(Sketch s, string cellToken, string pieceToken)
    {
        var besideFloor = s.InteriorCells()
            .Where(c => s[c] is Sketch.Wall or Sketch.Void && Facings.Any(f => s.Inside(c.Step(f)) && s[c.Step(f)] is Sketch.Floor or "EX"))
            .ToList();
        for (var attempt = 0; attempt < 20; attempt++)
        {
            var start = besideFloor.Count > 0 && _random.Next(10) < 7 ? Pick(besideFloor) : RandomInterior(s);
            var direction = Pick(Facings);
            var length = _random.Next(2, 5);
            var rail = Enumerable.Range(0, length).Select(i =>
            {
                var c = start;
                for (var k = 0; k < i; k++)
                {
                    c = c.Step(direction);
                }
                return c;
            }).ToList();
            if (rail.All(c => s.Inside(c) && s[c] is Sketch.Wall or Sketch.Void))
            {
                foreach (var c in rail)
                {
                    s[c] = cellToken;
                }
                s[Pick(rail)] = pieceToken;
                return;
            }
        }
    }

    /// <summary>
    /// A bank shot laid out: a mirror a few cells off the floor in a straight line, and round its corner an
    /// officer, with empty space between them, so the robber's sight can reach him only off the mirror.
    /// </summary>
    private bool AddBankShot(Sketch s, string mirror)
    {
        var floor = s.InteriorCells().Where(c => s[c] == Sketch.Floor).ToList();
        if (floor.Count == 0)
        {
            return false;
        }
        var from = Pick(floor);
        var out1 = Pick(Facings);
        var leg1 = Line(s, from, out1, _random.Next(1, 4));
        if (leg1.Count == 0)
        {
            return false;
        }
        var corner = leg1[^1];
        var out2 = _random.Next(2) == 0 ? out1.TurnClockwise() : out1.TurnClockwise().Opposite();
        var leg2 = Line(s, corner, out2, _random.Next(1, 4));
        if (leg2.Count == 0)
        {
            return false;
        }
        foreach (var c in leg1.Concat(leg2))
        {
            s[c] = Sketch.Void;
        }
        s[corner] = mirror;
        s[leg2[^1]] = "P" + Pick(Facings).Symbol();
        return true;
    }

    /// <summary>Up to <paramref name="length"/> wall or empty cells in a row from a cell (not including it).</summary>
    private static List<Cell> Line(Sketch s, Cell from, Facing direction, int length)
    {
        var cells = new List<Cell>();
        var at = from.Step(direction);
        while (cells.Count < length && s.Inside(at) && s[at] is Sketch.Wall or Sketch.Void)
        {
            cells.Add(at);
            at = at.Step(direction);
        }
        return cells;
    }

    /// <summary>
    /// A hostage rail across an officer's sight where it runs over empty space towards the floor, the hostage
    /// beside the sight rather than in it: a board where sliding her into the line is the way through.
    /// </summary>
    private bool AddShield(Sketch s, string hostage)
    {
        var gaps = new List<(Cell Gap, Facing Across)>();
        foreach (var officer in s.InteriorCells().Where(c => s[c] is { Length: 2 } t && t[0] is 'P' or 'S'))
        {
            var facing = Facings.First(f => f.Symbol() == s[officer][1]);
            var cells = new List<Cell>();
            var at = officer.Step(facing);
            while (s.Inside(at) && s[at] is Sketch.Void or Sketch.Wall)
            {
                cells.Add(at);
                at = at.Step(facing);
            }
            if (s.Inside(at) && s[at] is Sketch.Floor or "EX")
            {
                gaps.AddRange(cells.Select(c => (c, facing.TurnClockwise())));
            }
        }
        if (gaps.Count == 0)
        {
            return false;
        }
        var (gap, across) = Pick(gaps);
        var side = _random.Next(2) == 0 ? across : across.Opposite();
        var beside = gap.Step(side);
        if (!s.Inside(beside) || s[beside] is not (Sketch.Wall or Sketch.Void))
        {
            return false;
        }
        // The sight runs over empty space up to the rail, and the rail cell in it waits for the hostage.
        s[gap] = "hh";
        s[beside] = hostage;
        var far = beside.Step(side);
        if (s.Inside(far) && s[far] is Sketch.Wall or Sketch.Void && _random.Next(2) == 0)
        {
            s[far] = "hh";
        }
        return true;
    }

    /// <summary>A walkway row crossing the board with a walking officer patrolling it end to end.</summary>
    private void AddWalker(Sketch s)
    {
        for (var attempt = 0; attempt < 20; attempt++)
        {
            var row = _random.Next(1, s.Rows - 1);
            var from = _random.Next(1, s.Columns - 3);
            var to = _random.Next(from + 2, s.Columns - 1);
            var cells = Enumerable.Range(from, to - from + 1).Select(c => new Cell(row, c)).ToList();
            if (cells.Any(c => s[c] is not (Sketch.Wall or Sketch.Void or Sketch.Floor)) || s[cells[0]] == Sketch.Floor)
            {
                continue;
            }
            foreach (var c in cells.Where(c => s[c] != Sketch.Floor))
            {
                s[c] = "__";
            }
            s[cells[0]] = "W>";
            s.Keys.Add("patrol: " + string.Join(' ', cells.Select(c => c.Name)));
            return;
        }
    }

    /// <summary>Turns walls into empty space, so sights (and bank shots) can cross the board.</summary>
    private void OpenSightLines(Sketch s, int count)
    {
        var walls = s.InteriorCells().Where(c => s[c] == Sketch.Wall).ToList();
        for (var i = 0; i < count && walls.Count > 0; i++)
        {
            var c = Pick(walls);
            walls.Remove(c);
            s[c] = Sketch.Void;
        }
    }
}
