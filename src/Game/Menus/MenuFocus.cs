using BankShot.Engine.Input;
using BankShot.Engine.Scene;
using BankShot.Engine.UI;

namespace BankShot.Game.Menus;

/// <summary>
/// The keyboard on a menu: arrow keys move the focus over a grid of buttons (rows, columns), Tab to the next
/// and Shift+Tab to the one before, Enter or Space presses the focused one. The ring shows once the keyboard
/// moved the focus; Enter presses the first button before that too. Hidden and greyed-out buttons are passed
/// over. A disabled focus (an overlay is open on top) does nothing.
/// </summary>
internal sealed class MenuFocus : Component
{
    private readonly List<Item> _items = new(12);
    private int _index;

    public MenuFocus()
    {
        RunsWhileFrozen = true;
    }

    /// <summary>True once the keyboard moved the focus, so the ring is drawn.</summary>
    public bool Shown { get; private set; }

    public UiButton? Current => _index < _items.Count && Usable(_items[_index].Button) ? _items[_index].Button : null;

    /// <summary>
    /// Adds a button at a place of the grid. <paramref name="left"/> and <paramref name="right"/>, when given,
    /// are what the arrow keys do on it instead of moving along the row (a volume's down and up).
    /// </summary>
    public MenuFocus Add(UiButton button, int row, int column = 0, Action? left = null, Action? right = null)
    {
        _items.Add(new Item(button, row, column, left, right));
        return this;
    }

    /// <summary>Back to the first usable button, the ring hidden until the keyboard is used.</summary>
    public void Reset()
    {
        _index = 0;
        Shown = false;
        if (!Usable(_items.Count > 0 ? _items[0].Button : null))
        {
            Move(+1);
        }
        Paint();
    }

    /// <summary>Puts the focus on <paramref name="button"/> (when it belongs to this menu).</summary>
    public void FocusOn(UiButton button)
    {
        for (var i = 0; i < _items.Count; i++)
        {
            if (ReferenceEquals(_items[i].Button, button))
            {
                _index = i;
            }
        }
        Paint();
    }

    /// <summary>An overlay opens over this menu: it keeps still until <see cref="Release"/>.</summary>
    public void Hold()
    {
        Clear();
        Enabled = false;
    }

    public void Release()
    {
        Enabled = true;
        Reset();
    }

    /// <summary>Takes the ring off every button (the menu closes, or an overlay opens over it).</summary>
    public void Clear()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].Button.Focused = false;
        }
    }

    protected override void OnStep()
    {
        var input = World.Input;
        if (_items.Count == 0)
        {
            return;
        }
        if (!Usable(_items[_index].Button))
        {
            Move(+1);
        }
        var item = _items[_index];
        if (input.WasKeyPressed(Key.Tab))
        {
            Move(input.IsKeyDown(Key.Shift) ? -1 : +1);
            Shown = true;
        }
        else if (input.WasKeyPressed(Key.Down))
        {
            MoveRow(+1);
            Shown = true;
        }
        else if (input.WasKeyPressed(Key.Up))
        {
            MoveRow(-1);
            Shown = true;
        }
        else if (input.WasKeyPressed(Key.Left))
        {
            Side(item.Left, -1);
            Shown = true;
        }
        else if (input.WasKeyPressed(Key.Right))
        {
            Side(item.Right, +1);
            Shown = true;
        }
        else if (input.WasKeyPressed(Key.Enter) || input.WasKeyPressed(Key.Space))
        {
            Current?.Press();
        }
        Paint();
    }

    protected override void OnDestroyed() => _items.Clear();

    private void Side(Action? instead, int step)
    {
        if (instead is not null)
        {
            instead();
            return;
        }
        var row = _items[_index].Row;
        var best = -1;
        for (var i = 0; i < _items.Count; i++)
        {
            var it = _items[i];
            if (it.Row != row || !Usable(it.Button) || Math.Sign(it.Column - _items[_index].Column) != step)
            {
                continue;
            }
            if (best < 0 || Math.Abs(it.Column - _items[_index].Column) < Math.Abs(_items[best].Column - _items[_index].Column))
            {
                best = i;
            }
        }
        if (best >= 0)
        {
            _index = best;
        }
    }

    /// <summary>To the nearest row above or below that has a usable button, onto its closest column.</summary>
    private void MoveRow(int step)
    {
        var here = _items[_index];
        var targetRow = int.MinValue;
        for (var i = 0; i < _items.Count; i++)
        {
            var it = _items[i];
            if (!Usable(it.Button) || Math.Sign(it.Row - here.Row) != step)
            {
                continue;
            }
            if (targetRow == int.MinValue || Math.Abs(it.Row - here.Row) < Math.Abs(targetRow - here.Row))
            {
                targetRow = it.Row;
            }
        }
        if (targetRow == int.MinValue)
        {
            // Off the end: round to the other end, as Tab does.
            Move(step);
            return;
        }
        var best = -1;
        for (var i = 0; i < _items.Count; i++)
        {
            var it = _items[i];
            if (it.Row == targetRow && Usable(it.Button)
                && (best < 0 || Math.Abs(it.Column - here.Column) < Math.Abs(_items[best].Column - here.Column)))
            {
                best = i;
            }
        }
        _index = best;
    }

    private void Move(int step)
    {
        for (var k = 1; k <= _items.Count; k++)
        {
            var i = ((_index + step * k) % _items.Count + _items.Count) % _items.Count;
            if (Usable(_items[i].Button))
            {
                _index = i;
                return;
            }
        }
    }

    private void Paint()
    {
        for (var i = 0; i < _items.Count; i++)
        {
            _items[i].Button.Focused = Enabled && Shown && i == _index;
        }
    }

    private static bool Usable(UiButton? b) => b is not null && b.IsLive && b.Interactable && b.Object.ActiveInHierarchy;

    private readonly record struct Item(UiButton Button, int Row, int Column, Action? Left, Action? Right);
}
