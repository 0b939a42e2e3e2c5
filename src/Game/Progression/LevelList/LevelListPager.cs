using BankShot.Engine.Animation;
using BankShot.Engine.Scene;
using BankShot.Engine.Timing;
using BankShot.Engine.UI;
using BankShot.Game.Common;

namespace BankShot.Game.Progression.LevelList;

/// <summary>
/// The level list at work: one page of cards at a time (a chapter, or part of a long one), locks from how far the
/// player has come, and the way into a level: a wipe, then the level's map scene with "room" readied so that the
/// map counts it to the level picked, as the normal flow would have.
/// </summary>
internal sealed class LevelListPager : Component
{
    public IReadOnlyList<LevelListEntry> Levels = [];
    public LevelCard[] Cards = [];
    public UiText? Chapter;
    public UiText? Flavour;
    public UiText? PageLabel;
    public UiButton? Previous;
    public UiButton? Next;
    public AnimationController? Transition;
    public float TransTime = 1f;

    private readonly List<(int First, int Count)> _pages = new();
    private int _reached;
    private int _current;
    private bool _leaving;

    public int Page { get; private set; }

    public int PageCount => _pages.Count;

    /// <summary>The level being opened, once a card was pressed.</summary>
    public int Opening { get; private set; }

    protected override void OnStart()
    {
        _reached = LevelProgress.Reached(World);
        _current = Services.GameServices.Of(World).Room.Current(World.Store);
        Paginate();
        // Open on the page of the level the player is on.
        Page = 0;
        for (var i = 0; i < _pages.Count; i++)
        {
            var (first, count) = _pages[i];
            if (_current >= Levels[first].Shown && _current < Levels[first].Shown + count)
            {
                Page = i;
            }
        }
        ShowPage();
    }

    public void NextPage() => Turn(+1);

    /// <summary>BACK: to the title, after a wipe.</summary>
    public void Back()
    {
        if (_leaving)
        {
            return;
        }
        _leaving = true;
        Run(LeaveTo(SceneIndex.Title));
    }

    /// <summary>YOUR HEISTS and EDITOR: another screen outside the progression, after a wipe.</summary>
    public void GoTo(int buildIndex)
    {
        if (_leaving)
        {
            return;
        }
        _leaving = true;
        Run(LeaveTo(buildIndex));
    }

    public void PreviousPage() => Turn(-1);

    /// <summary>Opens level <paramref name="shown"/> through its map scene, if the player has reached it.</summary>
    public void Open(int shown)
    {
        var entry = Levels.FirstOrDefault(l => l.Shown == shown);
        if (_leaving || entry is null || !IsOpen(entry))
        {
            return;
        }
        _leaving = true;
        Opening = shown;
        Run(Leave(shown));
    }

    private IEnumerable<Wait> Leave(int shown)
    {
        Transition?.SetTrigger(TriggerNames.Wipe);
        yield return Wait.Seconds(TransTime);
        World.Scenes.Load(LevelEntry.PrepareMap(World, shown));
    }

    private IEnumerable<Wait> LeaveTo(int buildIndex)
    {
        Transition?.SetTrigger(TriggerNames.Wipe);
        yield return Wait.Seconds(TransTime);
        World.Scenes.Load(buildIndex);
    }

    private void Turn(int by)
    {
        var page = Math.Clamp(Page + by, 0, Math.Max(0, _pages.Count - 1));
        if (page != Page)
        {
            Page = page;
            ShowPage();
        }
    }

    private bool IsOpen(LevelListEntry entry)
    {
        var index = IndexOf(entry.Shown);
        var before = index > 0 ? Levels[index - 1] : null;
        var won = before?.BestKey is { } key && LevelBests.Read(World.Store, key).Any;
        return LevelProgress.IsOpen(entry.Shown, _reached, won);
    }

    private int IndexOf(int shown)
    {
        for (var i = 0; i < Levels.Count; i++)
        {
            if (Levels[i].Shown == shown)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>A page per chapter, split where a chapter has more levels than the grid has places.</summary>
    private void Paginate()
    {
        _pages.Clear();
        var i = 0;
        while (i < Levels.Count)
        {
            var start = i;
            while (i < Levels.Count && i - start < Cards.Length && Levels[i].Chapter == Levels[start].Chapter)
            {
                i++;
            }
            _pages.Add((start, i - start));
        }
    }

    private void ShowPage()
    {
        if (_pages.Count == 0)
        {
            foreach (var c in Cards)
            {
                c.Hide();
            }
            return;
        }
        var (first, count) = _pages[Page];
        for (var i = 0; i < Cards.Length; i++)
        {
            if (i < count)
            {
                var entry = Levels[first + i];
                var best = entry.BestKey is { } key ? LevelBests.Read(World.Store, key) : LevelBest.None;
                Cards[i].Show(entry, IsOpen(entry), entry.Shown == _current, best);
            }
            else
            {
                Cards[i].Hide();
            }
        }
        var head = Levels[first];
        if (Chapter is not null)
        {
            Chapter.Text = head.Chapter.ToUpperInvariant();
        }
        if (Flavour is not null)
        {
            Flavour.Text = head.Flavour;
        }
        if (PageLabel is not null)
        {
            PageLabel.Text = _pages.Count > 1 ? $"{Page + 1} / {_pages.Count}" : string.Empty;
        }
        if (Previous is not null)
        {
            Previous.Object.SetActive(Page > 0);
        }
        if (Next is not null)
        {
            Next.Object.SetActive(Page < _pages.Count - 1);
        }
    }
}
